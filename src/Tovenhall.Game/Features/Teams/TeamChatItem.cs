namespace Tovenhall.Game.Features.Teams;

/// <summary>A chat row: it holds one content of each kind and shows the one that fits its record.</summary>
public sealed class TeamChatItem : Box
{
    private readonly Dictionary<TeamChatRowKind, TeamChatDetailItem> children = [];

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
        viewModel = record;
        foreach (var child in children.Values)
            child.Node.SetActive(false);

        switch (record.category)
        {
            case TradeUnionMessageType.team_msg_category_join or TradeUnionMessageType.team_msg_category_leave
                or TradeUnionMessageType.team_msg_category_kick or TradeUnionMessageType.team_msg_category_add_admin
                or TradeUnionMessageType.team_msg_category_remove_admin:
                Activate(TeamChatRowKind.MemberChange);
                break;
            case TradeUnionMessageType.team_msg_category_welfare when !record.messageTimeFinish:
                if (GiftKind(record.teamGiftMessageType) is { } gift)
                    Activate(gift);
                break;
            case TradeUnionMessageType.team_msg_category_help when record.IsLifeRequestOpen:
                Activate(record.isMySelf ? TeamChatRowKind.MyHelpChat : TeamChatRowKind.OtherHelpChat).ShowHelpChat(record, onHelpCallback);
                break;
            case TradeUnionMessageType.team_msg_category_item_help when record.IsCardRowShown:
                if (record.isMySelf)
                    Activate(TeamChatRowKind.MyHelpCard).ShowMyHelpCard(record, onHelpCallback);
                else
                    Activate(TeamChatRowKind.OtherHelpCard).ShowOtherHelpCard(record, onHelpCallback);
                break;
            case TradeUnionMessageType.team_msg_category_chat:
                Activate(record.isMySelf ? TeamChatRowKind.MyChat : TeamChatRowKind.OtherChat).ShowChat(record);
                break;
        }
    }

    private static TeamChatRowKind? GiftKind(TradeUnionGiftMessageType type) => type switch
    {
        TradeUnionGiftMessageType.QuavaPass => TeamChatRowKind.QuavaPassGift,
        TradeUnionGiftMessageType.TeamGift1 => TeamChatRowKind.BronzeTeamGift,
        TradeUnionGiftMessageType.TeamGift2 => TeamChatRowKind.SavenTeamGift,
        TradeUnionGiftMessageType.TeamGift3 => TeamChatRowKind.GoldTeamGift,
        _ => null,
    };

    private TeamChatDetailItem Activate(TeamChatRowKind kind)
    {
        var child = children[kind];
        child.Node.SetActive(true);
        return child;
    }

    private void Build()
    {
        this.Align(Anchor.FillWidth);
        foreach (var kind in Enum.GetValues<TeamChatRowKind>())
        {
            var child = New<TeamChatDetailItem>().Set(it => it.Kind = kind);
            children[kind] = child.Named(Name(kind));
            Add(child);
            child.Prepare();
            child.Node.SetActive(false);
        }
    }

    private static string Name(TeamChatRowKind kind) => char.ToLowerInvariant(kind.ToString()[0]) + kind.ToString()[1..];
}
