namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// Pays a finished album: as it shows, the album is claimed and its prizes granted; the first tap opens the chest, the second
/// closes the window and starts the next album, if there is one.
/// </summary>
public sealed class CollectCardFinishViewModel : PopupViewModel
{
    public const int TitleTextId = 1866;
    public const int ContinueTextId = 4017;
    private const string ClaimReason = "领取收集卡牌活动结束奖励";

    private readonly CollectCardsService service = Game.CollectCardsService;

    public string Title => GetLocalText(TitleTextId);

    public string ContinueText => GetLocalText(ContinueTextId);

    public CollectCardFinishRewardView? RewardView { get; set; }

    public CollectCardsBadgeEntry? BadgeEntry { get; set; }

    public override void Show()
    {
        base.Show();
        BadgeEntry?.SetBadgeShow(service.CurrentRunningTaskItem?.BadgeIndex ?? 0);
        var rewards = service.GetRewardCollectFinish();
        RewardView?.Show(rewards);
        service.OnRewardCollectFinishListener();
        service.Grant(rewards, ClaimReason);
    }

    public override void Hide()
    {
        RewardView?.Hide();
        base.Hide();
    }

    public override void OnClickCloseBtn()
    {
        if (!Interaction || RewardView is not { } chest)
            return;
        if (!chest.IsOpenBox)
        {
            Interaction = false;
            chest.StartRoutine(chest.PlayRewardAnim(() => Interaction = true));
            return;
        }

        if (service.IsRewardStartActivity())
        {
            Game.UIManager.OpenCollectCardStartWindow(OnWindowHide);
            OnWindowHide = null;
        }

        Close();
    }
}
