namespace Tovenhall.Game.Tests.Claims;

/// <summary>
/// Every claim of the game, once. Each is killed at frames from its tap to the end of its reward window and started again from
/// the disk, with the servers dying with the game and with servers that keep running: the reward is then booked exactly once.
/// </summary>
public sealed class ClaimTableTests
{
    public static TheoryData<string, ServersAtKill> Rows()
    {
        var rows = new TheoryData<string, ServersAtKill>();
        foreach (var claim in ClaimTable.All)
        {
            foreach (var mode in Enum.GetValues<ServersAtKill>())
                rows.Add(claim.Name, mode);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void AKilledClaimIsBookedOnceNeverLostNorDoubled(string claim, ServersAtKill servers) =>
        ClaimKills.Sweep(ClaimTable.All.Single(row => row.Name == claim), servers);
}
