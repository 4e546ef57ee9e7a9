using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// A life given to a mate, kept from the tap until the server's answer has been heard and the giver's coins booked: the ids under
/// which its gift and its chat answer go out, and the request as it stood, so that a game killed in between sends it again as it
/// was, and the server keeps it once.
/// </summary>
public sealed class TeamLifeGiving
{
    public string RequestId { get; set; } = "";

    /// <summary>Who asked.</summary>
    public string AskerId { get; set; } = "";

    public string GuildId { get; set; } = "";

    public int Target { get; set; }

    public int Received { get; set; }

    public string GiftId { get; set; } = "";

    public string AnswerId { get; set; } = "";

    public static TeamLifeGiving Of(VTHelpMessage request)
    {
        var ids = HelpAnswerIds.New();
        return new TeamLifeGiving
        {
            RequestId = request.messageid ?? "",
            AskerId = request.fid ?? "",
            GuildId = request.tid ?? "",
            Target = request.Target,
            Received = request.Received,
            GiftId = ids.Gift,
            AnswerId = ids.Answer,
        };
    }

    public HelpAnswerIds Ids => new(GiftId, AnswerId);

    /// <summary>The request as it stood when the life was given.</summary>
    public VTHelpMessage Request() => new()
    {
        messageid = RequestId,
        fid = AskerId,
        tid = GuildId,
        HelpType = (int)TradeUnionEmailMessageType.email_category_teamGiveLife,
        Target = Target,
        Received = Received,
    };
}
