using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// A life or a card given to a mate, kept from the tap until the server's answer has been heard and the giving booked: the ids
/// under which its gift and its chat answer go out, and the request as it stood, so that a game killed in between sends it again as
/// it was, and the server keeps it once.
/// </summary>
public sealed class TeamGiving
{
    public string RequestId { get; set; } = "";

    /// <summary>Who asked.</summary>
    public string AskerId { get; set; } = "";

    public string GuildId { get; set; } = "";

    public int Target { get; set; }

    public int Received { get; set; }

    public string GiftId { get; set; } = "";

    public string AnswerId { get; set; } = "";

    /// <summary>The album card given; 0 for a life.</summary>
    public int CardId { get; set; }

    /// <summary>A card request's own text, which its gift carries to the mate; null for a life.</summary>
    public string? Extension { get; set; }

    public bool IsCard => CardId != 0;

    public static TeamGiving Of(VTHelpMessage request, int cardId = 0)
    {
        var ids = HelpAnswerIds.New();
        return new TeamGiving
        {
            RequestId = request.messageid ?? "",
            AskerId = request.fid ?? "",
            GuildId = request.tid ?? "",
            Target = request.Target,
            Received = request.Received,
            GiftId = ids.Gift,
            AnswerId = ids.Answer,
            CardId = cardId,
            Extension = cardId == 0 ? null : request.ExtentInfo ?? "",
        };
    }

    public HelpAnswerIds Ids => new(GiftId, AnswerId);

    /// <summary>The request as it stood when the life or the card was given.</summary>
    public VTHelpMessage Request() => new()
    {
        messageid = RequestId,
        fid = AskerId,
        tid = GuildId,
        HelpType = (int)(IsCard ? TradeUnionEmailMessageType.team_help_category_item : TradeUnionEmailMessageType.email_category_teamGiveLife),
        Target = Target,
        Received = Received,
        ExtentInfo = Extension,
    };
}
