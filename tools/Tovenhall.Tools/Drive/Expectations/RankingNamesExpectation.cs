using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// Whether each name in the player lists that the leaderboard has loaded, worldwide and regional together, stands for one player
/// whatever the case of its letters: "unique", or the first name that two players hold; "closed" before a list of players is loaded.
/// </summary>
internal sealed class RankingNamesExpectation : IExpectation
{
    public string Subject => "ranking-names";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world)
    {
        var rows = (world.Root.GetInChildren<RankingView>()?.Model.RankingViewList ?? []).OfType<PlayerRanking>().SelectMany(list => list.Items).ToList();
        if (rows.Count == 0)
            return "closed";
        var holders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var row in rows)
        {
            if (!holders.TryAdd(row.PlayerName, row.UserID) && holders[row.PlayerName] != row.UserID)
                return $"{row.PlayerName} is {holders[row.PlayerName]} and {row.UserID}";
        }

        return "unique";
    }
}
