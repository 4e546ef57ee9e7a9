namespace Tovenhall.Game.Tests.Claims;

/// <summary>
/// Every claim of the game, once. Each is killed at frames from its tap to the end of its reward window and started again from
/// the disk: the reward is then booked exactly once. Here the game's own servers die with it and start again with it.
/// </summary>
public sealed class ClaimTableTests
{
    public static TheoryData<string> Rows() => [.. ClaimTable.All.Select(claim => claim.Name)];

    [Theory]
    [MemberData(nameof(Rows))]
    public void AKilledClaimIsBookedOnceNeverLostNorDoubled(string claim) =>
        ClaimKills.Sweep(ClaimTable.All.Single(row => row.Name == claim), ServersAtKill.DieWithTheGame);
}

/// <summary>The same claims and kills, with servers of their own that go on answering while the game is dead.</summary>
/// <remarks>A class of its own, so that the two halves of the table run beside each other.</remarks>
public sealed class ClaimTableWithServersRunningTests
{
    [Theory]
    [MemberData(nameof(ClaimTableTests.Rows), MemberType = typeof(ClaimTableTests))]
    public void AKilledClaimIsBookedOnceNeverLostNorDoubled(string claim) =>
        ClaimKills.Sweep(ClaimTable.All.Single(row => row.Name == claim), ServersAtKill.KeepRunning);
}

/// <summary>
/// The same claims, taken while the save's writer is held and killed at the end of their windows: whatever the game tells a server
/// of a claim, such as a mate's mail collected or a gift left for a mate, is on the disk first, or the restart would find the server's
/// side done and the grant gone. A claim that lapses with its window is left out: it is paid for by the phone's answer, which comes
/// before its grant whatever the game does.
/// </summary>
public sealed class ClaimTableWithTheWriterHeldTests
{
    public static TheoryData<string> Rows() => [.. ClaimTable.All.Where(claim => !claim.Lapses).Select(claim => claim.Name)];

    [Theory]
    [MemberData(nameof(Rows))]
    public void AClaimIsOnTheDiskBeforeAServerHearsOfIt(string claim) =>
        ClaimKills.WithTheWriterHeld(ClaimTable.All.Single(row => row.Name == claim));
}
