/*
 * Builds each animation as an iterator of waits that plays the difference between two marks in the
 * service: what is unlocked or banked now, and what the window last showed. PlayUnlockAnim picks
 * the guide or the ordinary unlock routine, while GetTaskRewardExpire can start a payout that ends
 * by calling PlayUnlockAnim again. The routines read the shown marks as they go, so
 * OnPlayUnlockAnimFinish comes only after the steps that need them. Interaction is off during a
 * routine and comes back at its end or in a window's callback. Run keeps the routines so that Hide
 * can stop them through StopAnimations.
 */
using Tovenhall.Engine.Tweens;
using static Tovenhall.Game.Features.QuavaPass.QuavaPassService;

namespace Tovenhall.Game.Features.QuavaPass;

// What the window plays when it opens: the unlocks and the bank's coins since it last showed the pass, the first visit's
// guide, or the payout of an ended month. The service remembers what was shown, so nothing plays twice.
public sealed partial class QuavaPassViewModel
{
    /// <summary>
    /// Waits and tween lengths below are in seconds.
    /// </summary>
    public const float FirstWait = 0.5f;
    public const float HideLineWait = 0.8f;
    public const float AfterRowsWait = 0.3f;
    public const float AppearLineWait = 0.5f;
    public const float StepFillSeconds = 0.7f;
    public const float CoinFillSeconds = 0.3f;
    public const float ExpireWait = 0.3f;

    /// <summary>
    /// Holds the routines started by Run until they end or the window hides.
    /// </summary>
    private readonly List<Routine> routines = [];
    /// <summary>
    /// True from Show, or from the end of a payout, until the guide finishes; it blocks the close,
    /// rule and buy buttons.
    /// </summary>
    private bool isPlayGuidAnim;
    /// <summary>
    /// Set by OnShowAnimFinish and cleared by Show; StartUnlockAnim waits for it before it lets the
    /// player tap.
    /// </summary>
    private bool isShowAnimFinished;
    private GuidAnimStageType curGuidAnimStage;

    /// <summary>The stages of the first visit's guide.</summary>
    public enum GuidAnimStageType
    {
        None = 0,
        UnLockFirstItem = 1,
        RewardFirestItem = 2,
        OpenRuleWindow = 3,
        Finish = 4,
    }

    public bool IsPlayGuidAnim => isPlayGuidAnim;

    public GuidAnimStageType CurGuidAnimStage => curGuidAnimStage;

    /// <summary>
    /// The guide starts only from stage None, so a second call while it is under way goes to the
    /// ordinary unlock routine.
    /// </summary>
    public void PlayUnlockAnim()
    {
        if (isPlayGuidAnim && curGuidAnimStage == GuidAnimStageType.None)
        {
            Interaction = false;
            curGuidAnimStage = GuidAnimStageType.UnLockFirstItem;
            Run(PlayFirstGuidAnim());
        }
        else
        {
            Run(StartUnlockAnim());
        }
    }

    /// <summary>Pays an ended month that the window opens on, unless the guide is playing.</summary>
    public void GetTaskRewardExpire()
    {
        if (!isPlayGuidAnim && Service.IsExistUnReceiveExpire)
            Run(GetTaskRewardExpireDelay());
    }

    /// <summary>Leads the guide on: after the claim the rules, after the rules the hand on the buy button.</summary>
    public void PlayGuidNextStageAnim()
    {
        // Undoes the scroll lock that PlayFirstGuidAnim sets while the guide waits for the claim.
        ScrollRectEnable = true;
        switch (curGuidAnimStage)
        {
            case GuidAnimStageType.RewardFirestItem:
                // The stage moves on before the window opens, because its callback calls this
                // method again and must land in the next case.
                curGuidAnimStage = GuidAnimStageType.OpenRuleWindow;
                Interaction = false;
                Game.UIManager.OpenQuavaPassRuleWindow(Service.IsChristianFestival, () =>
                {
                    Interaction = true;
                    PlayGuidNextStageAnim();
                });
                break;
            case GuidAnimStageType.OpenRuleWindow:
                // Ending the guide here makes the ordinary buttons answer again, the buy button
                // under the hand among them.
                curGuidAnimStage = GuidAnimStageType.Finish;
                isPlayGuidAnim = false;
                BuyHandTipVisible = true;
                break;
        }
    }

    private IEnumerator<Wait> StartUnlockAnim()
    {
        Interaction = false;
        var service = Service;
        var isAnimated = false;
        // The rows play only if the unlocked step differs from the shown one and the service has
        // steps to play; otherwise isAnimated stays false and the coins below do their own first
        // wait.
        if (service.CurrentUnlockTaskIndex != service.CurrentPlayAnimUnlockTaskIndex && service.GetPlayUnlockAnimTaskList() is { Count: > 0 } tasks)
        {
            isAnimated = true;
            yield return Wait.Seconds(FirstWait);
            yield return Wait.For(StartTaskProgressAnim(tasks));
            // Row gives null for an index outside the list, and then there is no line to hide and
            // no wait.
            if (Row(service.CurrentPlayAnimUnlockTaskIndex) is { } shown)
            {
                shown.PlayHideTopLineAnim();
                Bank.PlayHideTopLineAnim();
                yield return Wait.Seconds(HideLineWait);
            }

            PlayLockAnim();
            var unlocked = ActivityShowItems();
            // PlayReceiveProgressAnim starts a row and returns its length, so the rows fill one
            // after another while the list scrolls beside them.
            foreach (var row in unlocked)
                yield return Wait.Seconds(row.PlayReceiveProgressAnim());
            yield return Wait.Seconds(AfterRowsWait);
            if (Row(service.CurrentUnlockTaskIndex) is { } next)
            {
                next.PlayAppearTopLineAnim();
                // Below the last row comes the bank, so its line appears together with that row's.
                if (service.CurrentUnlockTaskIndex == Items.Count - 1)
                    Bank.PlayAppearTopLineAnim();
                yield return Wait.Seconds(AppearLineWait);
            }
        }

        // The division drops the remainder, so only whole portions count: at 100 coins a portion,
        // 250 coins give 2, and a shown index of 1 lets the coins play.
        if (service.IsOpenCollectCoin && service.CurrentCollectCoinNum / BankCoinsPerStars > service.CurrentPlayAnimCollectCoinIndex)
        {
            if (!isAnimated)
                yield return Wait.Seconds(FirstWait);
            yield return Wait.For(StartCollectCoinAnim(service.CurrentCollectCoinNum / BankCoinsPerStars));
            yield return Wait.For(Bank.PlayCoinFlyAnim());
            // The fill starts from what the bank shows now; the cast to float keeps the share of
            // the cap from being cut to a whole number.
            var (from, to) = (Bank.FillAmount, service.CurrentCollectCoinNum / (float)BankCap);
            Tween.Value(from, to, CoinFillSeconds, value => Bank.SetFill(value));
            yield return Wait.Seconds(CoinFillSeconds);
            // Must stay after StartCollectCoinAnim, which counts its fills from the shown coin
            // index.
            service.OnPlayUnlockAnimFinish();
        }
        else if (isAnimated)
        {
            service.OnPlayUnlockAnimFinish();
        }

        // The popup is still growing in meanwhile, and a button that moves under the finger would miss its click.
        yield return Wait.Until(() => isShowAnimFinished);
        Interaction = true;
    }

    /// <summary>The bar fills once for each step unlocked, and then to the stars held towards the running one.</summary>
    private IEnumerator<Wait> StartTaskProgressAnim(List<QuavaPassTaskInfo> tasks)
    {
        foreach (var (index, task) in tasks.Index())
        {
            ShowStep(task, 0);
            var total = task.TokenNum;
            var isLast = index == tasks.Count - 1;
            // Steps before the last fill to 1. The last stops at the held share, so 5 stars of 20
            // end at 0.25 and "5/20"; with no running step, or a step of no stars, it fills to 1.
            var end = !isLast ? 1 : Service.CurrentRunningTask is not null && total > 0 ? Service.CurrentCollectionTargetNum / (float)total : 1;
            // One tween value drives both the bar and the text, and the cast rounds the stars
            // down, so the text never runs ahead of the bar.
            Tween.Value(0, end, StepFillSeconds, rate => (CollectionTargetRate, CollectRateText) = (rate, $"{(int)(total * rate)}/{total}"));
            yield return Wait.Seconds(StepFillSeconds);
        }
    }

    /// <summary>The bar fills once for every hundred coins gained, and then to the stars held towards the next.</summary>
    private IEnumerator<Wait> StartCollectCoinAnim(int curIndex)
    {
        yield return Wait.Frame;
        CollectCoinTargetVisible = true;
        // The extra one is the closing partial fill: from shown index 1 to 3 gives 3 passes, two
        // to the full and one to the stars held.
        var count = curIndex - Service.CurrentPlayAnimCollectCoinIndex + 1;
        for (var i = 0; i < count; i++)
        {
            (CollectRateText, CollectionTargetRate) = ($"0/{BankStars}", 0);
            var end = i < count - 1 ? 1 : Service.CurrentCollectionTargetNum / (float)BankStars;
            Tween.Value(0, end, CoinFillSeconds, rate => (CollectionTargetRate, CollectRateText) = (rate, $"{(int)(BankStars * rate)}/{BankStars}"));
            yield return Wait.Seconds(CoinFillSeconds);
        }
    }

    private IEnumerator<Wait> PlayFirstGuidAnim()
    {
        yield return Wait.Seconds(FirstWait);
        var service = Service;
        // The unlock comes first, so that the list of steps to play and the unlocked index below
        // already include it.
        service.UnlockToNextTask();
        service.RefreshTaskState();
        // Reported before any animation, so hiding the window midway, which stops this routine,
        // does not lose the report.
        service.OnPlayGuidAnimFinish();
        Game.QTSTrackEventService.TrackEventPasscheckLevelReach(service.CurrentRunningTask?.ID ?? 0, false);
        if (service.GetPlayUnlockAnimTaskList() is { Count: > 0 } tasks)
            yield return Wait.For(StartTaskProgressAnim(tasks));
        // The shown index still points at the old step here, as OnPlayUnlockAnimFinish comes only
        // further down.
        if (Row(service.CurrentPlayAnimUnlockTaskIndex) is { } shown)
        {
            shown.PlayHideTopLineAnim();
            yield return Wait.Seconds(HideLineWait);
        }

        var unlocked = ActivityShowItems();
        // Unlike the ordinary routine, the rows start together and share one fixed wait; the
        // lengths they return are not used.
        foreach (var row in unlocked)
            row.PlayReceiveProgressAnim();
        if (unlocked.Count > 0)
            yield return Wait.Seconds(FirstWait);
        if (Row(service.CurrentUnlockTaskIndex) is { } next)
        {
            next.PlayAppearTopLineAnim();
            yield return Wait.Seconds(HideLineWait);
        }

        service.OnPlayUnlockAnimFinish();
        // Set before the guide's row appears, since OnClickRewardBtn accepts a claim during the
        // guide only in this stage.
        curGuidAnimStage = GuidAnimStageType.RewardFirestItem;
        if (LastUnlockItem() is { } last)
        {
            ShowGuide(last);
            Interaction = true;
            // The list is held still under the guide's row until PlayGuidNextStageAnim frees it.
            ScrollRectEnable = false;
        }
        else
        {
            // With no unlocked row to claim from, the guide goes straight on to the rules, whose
            // callback turns Interaction back on.
            PlayGuidNextStageAnim();
        }
    }

    /// <summary>The service pays and grants at once; the bank window and the popup that follow only show it.</summary>
    private IEnumerator<Wait> GetTaskRewardExpireDelay()
    {
        Interaction = false;
        yield return Wait.Seconds(ExpireWait);
        var rewards = Service.GetTaskRewardExpire(out var coins);
        // The bank window opens only for at least one coin, and the items wait for its callback;
        // without coins they show directly.
        if (coins >= 1)
            Game.UIManager.OpenQuavaPassBonusBankWindow(coins, () => GetRewardExpire(rewards));
        else
            GetRewardExpire(rewards);
    }

    private void GetRewardExpire(List<RewardInfo>? rewards)
    {
        // With no items to show, the window stays open and only gives the taps back.
        if (rewards is not { Count: > 0 })
        {
            Interaction = true;
            return;
        }

        QuavaPassRewards.ShowGranted(rewards, 0, 0, () =>
        {
            Interaction = true;
            if (!Service.IsOpenActivity)
            {
                Close();
                return;
            }

            // A month is open, so the guide's flag is read again and the stage reset, both before
            // PlayUnlockAnim chooses by them.
            isPlayGuidAnim = Service.IsNeedGuide;
            curGuidAnimStage = GuidAnimStageType.None;
            Service.RefreshTaskState();
            RefreshScrollView();
            PlayUnlockAnim();
        });
    }

    /// <summary>Scrolls to the new running row while the rows unlock, 0.7 s for each.</summary>
    private void PlayLockAnim()
    {
        // The target is the row just before the running one, the same row that RefreshScrollView()
        // aims at.
        var target = GetScrollViewHeight(Service.CurrentUnlockTaskIndex - 1);
        // The live position is preferred, since after a drag ScrollPosition may no longer match
        // the list and the scroll would jump.
        var from = ReadScroll?.Invoke() ?? ScrollPosition;
        if (from == target)
            return;
        var seconds = ActivityShowItems().Count * QuavaPassItemViewModel.ProgressSeconds;
        Tween.Value(from, target, seconds, value => ScrollPosition = value);
    }

    /// <summary>
    /// Turns any index outside the list into null, so callers can pass the service's marks
    /// unchecked.
    /// </summary>
    private QuavaPassItemViewModel? Row(int index) => index >= 0 && index < Items.Count ? Items[index] : null;

    /// <summary>The rows unlocked since the window last showed the pass.</summary>
    private List<QuavaPassItemViewModel> ActivityShowItems()
    {
        // Takes rows from the shown index up to but not including the unlocked one: 2 and 5 give
        // rows 2, 3 and 4. Equal or reversed marks give an empty list, as does a shown index
        // outside the rows.
        var (from, to) = (Service.CurrentPlayAnimUnlockTaskIndex, Service.CurrentUnlockTaskIndex);
        return from < 0 || from >= Items.Count ? [] : [.. Items.Skip(from).Take(Math.Max(to - from, 0))];
    }

    /// <summary>
    /// Finds the end of the unbroken run of unlocked rows at the top: unlocked, unlocked, locked
    /// gives the second row. Null if the first row is locked or there are no rows.
    /// </summary>
    private QuavaPassItemViewModel? LastUnlockItem()
    {
        if (Items.Count == 0 || !Items[0].IsUnlock)
            return null;
        var next = Items.TakeWhile(row => row.IsUnlock).Count();
        return Items[next - 1];
    }

    private void Run(IEnumerator<Wait> steps)
    {
        // Ended routines are dropped at each start, so the list does not grow over a long showing.
        routines.RemoveAll(routine => !routine.IsRunning);
        routines.Add(Routine.Start(steps));
    }

    /// <summary>
    /// Called by Hide before the rows are cleared, so no routine resumes on a list that is gone.
    /// </summary>
    private void StopAnimations()
    {
        routines.ForEach(routine => routine.Stop());
        routines.Clear();
    }
}
