/*
 * Drives the ladder's popup between the service, which holds the run's state, and the view parts
 * that the window lends it. Show subscribes to the service's three events, fills the texts and
 * boxes and places the marker, with clicks held off; OnShowAnimFinish lets clicks through and runs
 * CheckActivityState, which pays an ended run or starts an animation. While the window is up, the
 * events redraw the tip, the countdown and the boxes, and Hide drops the subscriptions.
 * Interaction is the shared gate: an animation turns it off and its callback turns it on again.
 */
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>
/// The ladder's window: the run's countdown and tip, the boxes with the streak on their bars, and the marker, which climbs from
/// the streak the window last showed to the streak now. It pays an ended run's boxes as it opens.
/// </summary>
public sealed partial class PirateTreasureViewModel : PopupViewModel
{
    public const int TitleTextId = 2751;
    public const int ClaimTextId = 2752;
    public const int RunningTipTextId = 2753;
    public const int FinishedTipTextId = 2754;
    public const int ClosedTipTextId = 2755;

    private bool isPlayInitAnim;

    [ObservableProperty]
    public partial string Title { get; private set; } = "";

    [ObservableProperty]
    public partial string ActivityTipText { get; private set; } = "";

    [ObservableProperty]
    public partial string ActivityCountdownText { get; private set; } = "";

    public IReadOnlyList<PirateTreasureItem> Items { get; set; } = [];

    public PirateTreasureScrollAnim? ScrollAnim { get; set; }

    public GetRewardView? RewardView { get; set; }

    public RewardDetailView? RewardDetailView { get; set; }

    /// <summary>The player's own picture on the marker.</summary>
    [ObservableProperty]
    public partial string HeadSprite { get; private set; } = "";

    private static PirateTreasureService Service => Game.PirateTreasureService;

    public override void Show()
    {
        BannerBlocker.Block();
        var service = Service;
        service.ActivityStateChanged += SetPirateTreasureShow;
        service.ActivityCountdownChanged += OnPirateTreasureCountdownListener;
        service.TaskStateChange += OnPirateTreasureTaskChangeListener;
        // Read before OnActivityOpenWindowListener raises the count: a first opening sees 0 and
        // gives true, the second sees 1 and gives false.
        isPlayInitAnim = service.OpenWindowNumber < 1;
        service.OnActivityOpenWindowListener();
        Interaction = false;
        Title = GetLocalText(TitleTextId);
        HeadSprite = LoadHeadUtil.BuiltInHead(Game.PlayerManager.GetPlayerHeadUrl());
        SetPirateTreasureShow(service);
        RefreshItems();
        SetScrollPosition();
    }

    public override void OnShowAnimFinish()
    {
        // Set before CheckActivityState, which may turn it off again for a payout or an animation;
        // the other order would undo that.
        Interaction = true;
        CheckActivityState();
    }

    public override void Hide()
    {
        BannerBlocker.Release();
        var service = Service;
        // The service keeps these handlers as long as they are subscribed, so one left behind
        // would go on calling a hidden window's model.
        service.ActivityStateChanged -= SetPirateTreasureShow;
        service.ActivityCountdownChanged -= OnPirateTreasureCountdownListener;
        service.TaskStateChange -= OnPirateTreasureTaskChangeListener;
        RewardDetailView?.Hide();
        base.Hide();
    }

    public void OnClickRuleBtn() => OpenOver(Game.UIManager.OpenPirateTreasureRuleWindow);

    public override void OnClickCloseBtn() => ClickClose();

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnClickGetRewardBtn(PirateTreasureItem item)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction)
            GetBoxReward(item);
    }

    /// <summary>An open box is claimed; a locked or claimed one shows what it holds.</summary>
    public void OnClickLookBoxBtn(PirateTreasureItem item)
    {
        PlayButtonClick();
        if (!Interaction || item.CurrentTaskInfo is not { } task)
            return;
        if (task.RewardActiveType == EarnType.Active)
            GetBoxReward(item);
        else
            RewardDetailView?.Show(item.GetRewardPosition, task.RewardPropIds, task.RewardPropNums);
    }

    /// <summary>Grants the box in the step that stores its claim, then flies its rewards out of it.</summary>
    public void GetBoxReward(PirateTreasureItem item)
    {
        // The state is tested first, so GetTaskReward is asked only for a box that is Active; a
        // null or empty answer ends here with nothing granted.
        if (item.CurrentTaskInfo is not { RewardActiveType: EarnType.Active } task || Service.GetTaskReward(task.ID) is not { Count: > 0 } rewards)
            return;
        Grant(rewards);
        Game.AudioService.PlayAudio(PirateTreasureArt.BoxUnlockSound);
        RewardView?.GetReward(rewards, item.GetRewardPosition);
    }

    public PirateTreasureItem? GetItem(int id) => Items.FirstOrDefault(item => item.TaskID == id);

    /// <summary>Pays an ended run, or plays the streak's change, or, on a run's first look, the whole ladder.</summary>
    public void CheckActivityState()
    {
        var service = Service;
        if (service.IsExistUnReceiveExpire)
        {
            if (service.GetTaskRewardExpire() is not { Count: > 0 } rewards)
                return;
            // Clicks stay off from here on, as the reward window is handed Close as its callback.
            // It is told isGranted because Grant has already paid.
            Interaction = false;
            Grant(rewards);
            Game.UIManager.OpenRewardGetCommonWindow(rewards, Game.PlayerManager.GetPlayerLevel(), PirateTreasureService.RewardReason, Close, isGranted: true);
            return;
        }

        // The two differ when the streak has moved since the window last showed it: 5 now against
        // 3 shown is a raise, 0 against 5 a fail. Equal numbers leave only the first look's
        // animation.
        var (streak, shown) = (service.CurrentCollectionTargetNum, service.CurrentPlayAnimCollectTargetIndex);
        if (streak != shown)
        {
            // The climb needs the scroll part, and a task with its box at both ends. If one is
            // missing only the movement is skipped; the tracking and the storing of the shown
            // streak below still run.
            if (ScrollAnim is { } scroll && service.GetTaskInfoByCollectNum(streak) is { } current
                && GetItem(current.ID) is { } currentItem
                && service.GetTaskInfoByCollectNum(shown) is { } last && GetItem(last.ID) is { } lastItem)
            {
                Interaction = false;
                scroll.PlayScrollMoveAnim(service.GetTaskIndexById(current.ID), lastItem, currentItem, streak, () => Interaction = true);
            }

            var track = Game.QTSTrackEventService;
            if (streak < shown)
                track.TrackEventWinStreakFail(service.GetMaxStage(), shown, service.GetCurrentUnlockMaxStage());
            else
                track.TrackEventWinStreakRaise(service.GetMaxStage(), shown, service.GetCurrentUnlockMaxStage());
            // Stored at once, not when the climb ends, so the same change is neither played nor
            // tracked again at the next check.
            service.OnPlayUnlockAnimFinish();
        }
        else if (isPlayInitAnim && shown == 0 && ScrollAnim is { } scroll)
        {
            Interaction = false;
            scroll.PlayScrollTopToBottomAnim(() => Interaction = true);
        }
    }

    public void SetPirateTreasureShow(PirateTreasureService service)
    {
        if (!service.IsOpenActivity || service.IsExistUnReceiveExpire)
        {
            ActivityCountdownText = GetLocalText(TimedOffer.EndedTextId);
            ActivityTipText = GetLocalText(ClosedTipTextId);
            return;
        }

        ActivityTipText = GetLocalText(service.CurrentRunningTask is null ? FinishedTipTextId : RunningTipTextId);
        OnPirateTreasureCountdownListener(service);
    }

    public void RefreshItems()
    {
        var service = Service;
        foreach (var item in Items)
        {
            // Assigned, not added, so a refresh on each TaskStateChange still leaves one handler
            // per box.
            item.OnGetRewardEvent = OnClickGetRewardBtn;
            item.OnOpenRewardInfoEvent = OnClickLookBoxBtn;
            item.Show(service.GetTaskInfoById(item.TaskID), service.CurrentCollectionTargetNum);
        }
    }

    /// <summary>The view and the marker where the window last left them: at the box that the shown streak climbs towards.</summary>
    public void SetScrollPosition()
    {
        var service = Service;
        if (ScrollAnim is not { } scroll)
            return;
        var shown = service.CurrentPlayAnimCollectTargetIndex;
        // The box for the shown streak, else the next one to unlock, else the ladder's last, so
        // that the marker has a place even where the streak matches no box.
        var task = service.GetTaskInfoByCollectNum(shown) ?? service.CurrentRunningTask ?? service.GetLastTaskInfoInCurrentTask();
        // The last argument is true only when the streak has dropped below the shown one, as with
        // 0 now after 5.
        if (task is not null && GetItem(task.ID) is { } item)
            scroll.SetScrollRectPosition(service.GetTaskIndexById(task.ID), item, shown, service.CurrentCollectionTargetNum < shown);
        // Overrides the place just set: the first look begins at the top, from where
        // CheckActivityState plays the ladder down to its foot.
        if (isPlayInitAnim && service.CurrentCollectionTargetNum == 0 && shown == 0)
            scroll.SetScrollTopPosition();
    }

    private void OnPirateTreasureCountdownListener(PirateTreasureService service)
    {
        // Without an open run the text stays as SetPirateTreasureShow left it.
        if (!service.IsOpenActivity)
            return;
        ActivityCountdownText = !service.IsExistUnReceiveExpire && service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : GetLocalText(TimedOffer.EndedTextId);
    }

    private void OnPirateTreasureTaskChangeListener(PirateTreasureService _) => RefreshItems();

    private static void Grant(List<RewardInfo> rewards) =>
        Game.GrantAndSave(rewards, Game.PlayerManager.GetPlayerLevel(), PirateTreasureService.RewardReason);
}
