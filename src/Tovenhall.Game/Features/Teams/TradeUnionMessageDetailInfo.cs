using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One entry of the team's chat: a text, a help request with its progress, or a help answer.</summary>
public sealed class TradeUnionMessageDetailInfo(VTMessage message)
{
    public VTMessage message { get; } = message;

    /// <summary>The sender among the current members; null for help answers and for those who left.</summary>
    public TradeUnionPlayerInfo? sendPlayer { get; set; }

    public string kickedUserId { get; set; } = "";

    public string kickedNickname { get; set; } = "";

    public string adminName { get; set; } = "";

    public int sumProgress { get; set; }

    public int curProgress { get; set; }

    /// <summary>The player has already helped on this request.</summary>
    public bool isMyselfHelp { get; set; }

    public string chatContent { get; set; } = "";

    public bool IsHelpRequest => message.msgType == MessageType.SUPPORT_REQUEST;
}
