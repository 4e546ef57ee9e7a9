using System.Globalization;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// How many of the mates' requests for lives in the team's chat the player has given to, each of which has lost its button; the
/// mates ask when they like, so a script counts what it gave rather than the requests left.
/// </summary>
internal sealed class TeamHelpedExpectation : IExpectation
{
    public string Subject => "team-helped";

    /// <summary>Enough for an answer of the guild server.</summary>
    public double Patience => 10;

    public string Read(World world) =>
        (world.Root.GetInChildren<TeamWindow>()?.Model.ChatTeamView.Items.Count(row =>
            row is { isMySelf: false, category: TradeUnionMessageType.team_msg_category_help, isLoseEfficacy: true, MessageItem.isMyselfHelp: true }) ?? 0)
        .ToString(CultureInfo.InvariantCulture);
}
