using System.Globalization;
using Tovenhall.Game.Features.Ranking;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The leaderboard's list in view: its number of rows and the player's own place in it, as in "200,none" or "201,57"; "closed"
/// before the page has shown a list.
/// </summary>
internal sealed class RankingExpectation : IExpectation
{
    public string Subject => "ranking";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world) => world.Root.GetInChildren<RankingView>()?.Model.CurrentRanking switch
    {
        PlayerRanking players => $"{players.Items.Count},{players.MyItemModel?.RankNo.ToString(CultureInfo.InvariantCulture) ?? "none"}",
        TeamsRanking teams => $"{teams.Items.Count},none",
        _ => "closed",
    };
}
