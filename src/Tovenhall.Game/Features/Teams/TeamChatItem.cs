/*
 * Turns one reusable row into the view of whichever chat record it is given. The first call of
 * InitialView or Child builds a hidden TeamChatDetailItem for every kind; later records only
 * switch these on and off. InitialView lets go of the previous record, finds the kind with KindOf,
 * hides a content of another kind and has the fitting one fill itself. A record for which KindOf
 * gives null leaves the row empty.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>A chat row: it holds one content of each kind and shows the one that fits its record.</summary>
public sealed class TeamChatItem : Box
{
    /// <summary>
    /// Empty means not built yet. Build adds an entry for each enum value, so a lookup by kind
    /// finds its content once that has run.
    /// </summary>
    private readonly Dictionary<TeamChatRowKind, TeamChatDetailItem> children = [];

    // The content switched on, if any.
    private TeamChatRowKind? shown;

    public TeamChatItemModel? viewModel { get; private set; }

    public TeamChatDetailItem Child(TeamChatRowKind kind)
    {
        if (children.Count == 0)
            Build();
        return children[kind];
    }

    public void InitialView(TeamChatItemModel record, Action<TeamChatItemModel, Vector2>? onHelpCallback)
    {
        if (children.Count == 0)
            Build();

        // A reused row hears no more ticks of its previous record.
        if (viewModel is { countdownInfo: not null } previous)
            previous.OnCountdownTick = null;
        // Must follow the step above, which still needs the old value. If the same record comes
        // again, ShowMyHelpCard attaches its listener anew.
        viewModel = record;

        // A reused row that shows the same kind of content keeps it switched on, and only fills it anew.
        var kind = KindOf(record);
        // This also holds when the new kind is null, so a record with nothing to show still
        // switches the earlier content off.
        if (shown is { } before && before != kind)
            children[before].Node.SetActive(false);
        shown = kind;
        if (kind is not { } showing)
            return;
        var child = children[showing];
        child.Node.SetActive(true);
        // Member changes and gifts have no case: their pictures take nothing from the record, so
        // switching them on is enough.
        switch (showing)
        {
            case TeamChatRowKind.MyHelpChat or TeamChatRowKind.OtherHelpChat:
                child.ShowHelpChat(record, onHelpCallback);
                break;
            case TeamChatRowKind.MyHelpCard:
                child.ShowMyHelpCard(record, onHelpCallback);
                break;
            case TeamChatRowKind.OtherHelpCard:
                child.ShowOtherHelpCard(record, onHelpCallback);
                break;
            case TeamChatRowKind.MyChat or TeamChatRowKind.OtherChat:
                child.ShowChat(record);
                break;
        }
    }

    /// <summary>The content that a record shows, or null for none.</summary>
    private static TeamChatRowKind? KindOf(TeamChatItemModel record) => record.category switch
    {
        TradeUnionMessageType.team_msg_category_join or TradeUnionMessageType.team_msg_category_leave
            or TradeUnionMessageType.team_msg_category_kick or TradeUnionMessageType.team_msg_category_add_admin
            or TradeUnionMessageType.team_msg_category_remove_admin => TeamChatRowKind.MemberChange,
        TradeUnionMessageType.team_msg_category_welfare when !record.messageTimeFinish => GiftKind(record.teamGiftMessageType),
        TradeUnionMessageType.team_msg_category_help when record.IsLifeRequestOpen =>
            record.isMySelf ? TeamChatRowKind.MyHelpChat : TeamChatRowKind.OtherHelpChat,
        TradeUnionMessageType.team_msg_category_item_help when record.IsCardRowShown =>
            record.isMySelf ? TeamChatRowKind.MyHelpCard : TeamChatRowKind.OtherHelpCard,
        TradeUnionMessageType.team_msg_category_chat => record.isMySelf ? TeamChatRowKind.MyChat : TeamChatRowKind.OtherChat,
        _ => null,
    };

    /// <summary>
    /// Any other type, None included, gives null, and the row then shows nothing for that welfare
    /// record.
    /// </summary>
    private static TeamChatRowKind? GiftKind(TradeUnionGiftMessageType type) => type switch
    {
        TradeUnionGiftMessageType.QuavaPass => TeamChatRowKind.QuavaPassGift,
        TradeUnionGiftMessageType.TeamGift1 => TeamChatRowKind.BronzeTeamGift,
        TradeUnionGiftMessageType.TeamGift2 => TeamChatRowKind.SavenTeamGift,
        TradeUnionGiftMessageType.TeamGift3 => TeamChatRowKind.GoldTeamGift,
        _ => null,
    };

    private void Build()
    {
        this.Align(Anchor.FillWidth);
        foreach (var kind in Enum.GetValues<TeamChatRowKind>())
        {
            // Kind has to be set before Prepare below, which builds the layout from it. Set later,
            // it would leave a content with the wrong look.
            var child = New<TeamChatDetailItem>().Set(it => it.Kind = kind);
            children[kind] = child.Named(Name(kind));
            Add(child);
            child.Prepare();
            child.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Lowers the first letter only, so MyHelpCard names its node myHelpCard.
    /// </summary>
    private static string Name(TeamChatRowKind kind) => char.ToLowerInvariant(kind.ToString()[0]) + kind.ToString()[1..];
}
