namespace Tovenhall.Game.Features.Teams;

/// <summary>The eleven contents of a chat row.</summary>
public enum TeamChatRowKind
{
    OtherHelpChat,
    OtherChat,
    MyHelpChat,
    MyChat,
    MemberChange,
    QuavaPassGift,
    BronzeTeamGift,
    SavenTeamGift,
    GoldTeamGift,
    OtherHelpCard,
    MyHelpCard,
}
