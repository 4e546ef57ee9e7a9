namespace Tovenhall.Game.Features.CollectCards;

/// <summary>Shows the badge that the new album gives on the player's card; closing it opens the start pack.</summary>
public sealed class CollectCardBadgeTipViewModel : PopupViewModel
{
    public const int TitleTextId = 4011;
    public const int TipTextId = 4012;
    public const int ContinueTextId = 1051;

    private readonly CollectCardsService service = Game.CollectCardsService;

    public string Title => GetLocalText(TitleTextId);

    public string Tip1 => GetLocalText(TipTextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    public CollectCardPlayerItem? PlayerItem { get; set; }

    public IReadOnlyList<CollectCardsBadgeEntry> BadgeEntrys { get; set; } = [];

    public override void Show()
    {
        base.Show();
        PlayerItem?.SetPlayerShow();
        foreach (var badge in BadgeEntrys)
            badge.SetBadgeShow(service.CurrentRunningTaskItem?.BadgeIndex ?? 0);
    }

    /// <summary>The back key too: both open the start pack, which takes the callback on.</summary>
    public override void OnClickCloseBtn()
    {
        if (!Interaction)
            return;
        Close();
        Game.UIManager.OpenCollectCardRewardWindow(service.GetStartActivityReward(), OnWindowHide);
        OnWindowHide = null;
    }
}
