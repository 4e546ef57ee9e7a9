using System.Globalization;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// How many of the mates' requests for lives in the team's chat the player has given to, each of which has lost its button; the
/// mates ask when they like, so a script counts what it gave rather than the requests left.
/// </summary>
internal sealed class TeamHelpedExpectation : IExpectation
{
    public string Subject => "team-helped";

    public double Patience => IExpectation.ServerAnswerSeconds;

    public string Read(World world) => Given(world, latestOnly: false);

    /// <summary>
    /// The rows given to, or those alone that the chat keeps over a restart: whose mate has asked for nothing since, as the chat keeps
    /// each mate's latest request, and that are still within a request's lifetime, past which the history read leaves a request out.
    /// </summary>
    internal static string Given(World world, bool latestOnly)
    {
        var rows = world.Root.GetInChildren<TeamWindow>()?.Model.ChatTeamView.Items ?? [];
        var latest = rows.Where(row => row.MessageItem is { IsHelpRequest: true }).Select(row => row.MessageItem!.message)
            .GroupBy(message => message.fid ?? "").ToDictionary(mate => mate.Key, mate => mate.Max(message => message.ctime));
        var oldestKept = TimeUtil.ConvertDateTimeUtcToTicks(Clock.UtcNow) - (TradeUnionService.HistoryWindow * 60_000);
        return rows.Count(row =>
                row is { isMySelf: false, category: TradeUnionMessageType.team_msg_category_help, isLoseEfficacy: true, MessageItem.isMyselfHelp: true }
                && (!latestOnly || (row.MessageItem.message.ctime >= latest[row.MessageItem.message.fid ?? ""] && row.MessageItem.message.ctime >= oldestKept)))
            .ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>
/// The requests for lives that the player has given to, whose mate has asked for nothing since, as lives or a card, and that are
/// younger than a request's lifetime: those the chat keeps over a restart, since it keeps each mate's latest request alone. A script reads it before a restart and expects
/// "+0" after, so that a mate's later request does not decide it.
/// </summary>
internal sealed class TeamHelpedKeptExpectation : IExpectation
{
    public string Subject => "team-helped-kept";

    /// <summary>Enough for the chat to read its history after a start.</summary>
    public double Patience => 60;

    public string Read(World world) => TeamHelpedExpectation.Given(world, latestOnly: true);
}
