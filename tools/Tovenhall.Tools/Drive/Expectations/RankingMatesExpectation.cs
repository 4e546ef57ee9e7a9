using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// Whether the player's mates whom the leaderboard in view lists stand there as the team shows them: the same name, picture and
/// level, in the player's team. "agree, N listed", or the first that does not; "closed" before the page shows a list of players.
/// </summary>
internal sealed class RankingMatesExpectation : IExpectation
{
    public string Subject => "ranking-mates";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world)
    {
        if (world.Root.GetInChildren<RankingView>()?.Model.CurrentRanking is not PlayerRanking { Items.Count: > 0 } ranking)
            return "closed";
        var teams = world.Require<GameStart>().TradeUnionService;
        var mates = (teams.CurrentPlayerList ?? []).ToDictionary(mate => mate.UserID, StringComparer.Ordinal);
        var team = teams.CurrentTradeUnionInfo;
        var listed = 0;
        foreach (var row in ranking.Items.Where(row => !row.IsMySelf))
        {
            if (!mates.TryGetValue(row.UserID, out var mate))
                continue;
            listed++;
            var shown = (row.PlayerName, row.HeadUrl, row.PlayerLevelNum, row.TeamName);
            var member = (mate.UserNick, mate.UserHead, mate.PlayerLevel, team?.Name ?? "");
            if (shown != member)
                return $"{row.UserID} is {shown} in the ranking, {member} in the team";
        }

        return listed > 0 ? "agree" : "none listed";
    }
}
