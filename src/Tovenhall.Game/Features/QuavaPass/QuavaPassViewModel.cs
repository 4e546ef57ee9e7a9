/*
 * Turns the service's state into bindable properties and the player's taps into claims, purchases
 * and windows. Show subscribes to the service and fills the bar and the bank, OnVisibleShow then
 * builds the rows and starts the animations, and Hide undoes all of it. While unlocks wait to be
 * played, the rows and the bar show the step last shown, so that the animations have a starting
 * point. Interaction and isPlayGuidAnim together decide which taps count. Later changes arrive
 * through the service's events, which refresh the same parts in place.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using static Tovenhall.Game.Features.QuavaPass.QuavaPassService;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The pass's page: the month's ladder with its free and paid cells, the bar of the running step or of the bank's next coins,
/// the month's countdown, the bank below the last row, and the ways to buy the pass and read its rules.
/// </summary>
public sealed partial class QuavaPassViewModel : PopupViewModel
{
    /// <summary>
    /// Ids of localised texts, read through GetLocalText.
    /// </summary>
    public const int TitleTextId = 1201;
    public const int TokenTitleTextId = 1202;
    public const int FreeTitleTextId = 1203;
    public const int BuyTextId = 1206;
    public const int BankTitleTextId = 1220;
    public const int BankLockedTipTextId = 1221;
    public const int BankBoughtTipTextId = 1222;
    public const int BankOpenLockedTipTextId = 1223;
    public const int BankOpenTipTextId = 1224;
    public const string FinishText = "Finish";
    /// <summary>
    /// Seconds until InitialItems sets the scroll position a second time.
    /// </summary>
    private const float ScrollDelay = 0.05f;

    /// <summary>
    /// Handle of that delayed scroll, kept so that Hide can cancel it.
    /// </summary>
    private readonly DelayHandle scrolling = new();

    public ObservableCollection<QuavaPassItemViewModel> Items { get; } = [];

    [ObservableProperty]
    public partial string ActivityCountdownText { get; private set; } = "";

    /// <summary>
    /// Share of the bar that is filled, from 0 to 1; the animations write it too.
    /// </summary>
    [ObservableProperty]
    public partial float CollectionTargetRate { get; private set; }

    [ObservableProperty]
    public partial string CollectRateText { get; private set; } = "";

    [ObservableProperty]
    public partial int CollectTokenNum { get; private set; }

    /// <summary>The bar's step, by the number its row shows.</summary>
    [ObservableProperty]
    public partial int TokenId { get; private set; }

    /// <summary>The bar fills towards the bank's next coins rather than a step.</summary>
    [ObservableProperty]
    public partial bool CollectCoinTargetVisible { get; private set; }

    [ObservableProperty]
    public partial bool BuyTokenBtnVisible { get; private set; }

    /// <summary>The hand that points at the buy button when the guide is over.</summary>
    [ObservableProperty]
    public partial bool BuyHandTipVisible { get; private set; }

    /// <summary>
    /// False only while the guide waits for its claim; Show and PlayGuidNextStageAnim set it back.
    /// </summary>
    [ObservableProperty]
    public partial bool ScrollRectEnable { get; private set; } = true;

    /// <summary>Where the list is scrolled, from 0 at the bottom to 1 at the top.</summary>
    [ObservableProperty]
    public partial float ScrollPosition { get; private set; } = 1;

    public QuavaPassBonusBank Bank { get; } = new();

    /// <summary>Opens the bubble that lists a cell's items at a point of the screen; set by the window.</summary>
    public Action<int[], int[], Vector2>? ShowDetail { get; set; }

    /// <summary>The guide's copy of the first row's free cell, with its hand; none while no guide waits for the claim.</summary>
    [ObservableProperty]
    public partial QuavaPassItemViewModel? GuideRow { get; private set; }

    public string Title => GetLocalText(TitleTextId);

    public string FreeTitle => GetLocalText(FreeTitleTextId);

    public string TokenTitle => GetLocalText(TokenTitleTextId);

    public string ContinueBtnText => GetLocalText(DailyCollection.TreasureTipViewModel.PlayButtonTextId);

    public string BuyTokenBtnText => GetLocalText(BuyTextId);

    /// <summary>
    /// Computed from TokenId, which does not announce this name, so the methods that set TokenId
    /// raise the change by hand.
    /// </summary>
    public string TokenIdText => TokenId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays a claim's icons from a point of the screen and calls back when they are gone; set by the window.</summary>
    public Action<List<RewardInfo>, Vector2, Action?>? ClaimFly { get; set; }

    /// <summary>Reads where the list stands now, which a drag may have changed; set by the window.</summary>
    public Func<float>? ReadScroll { get; set; }

    private static QuavaPassService Service => Game.QuavaPassService;

    public override void Show()
    {
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChange);
        base.Show();
        ScrollRectEnable = true;
        // Cleared at every showing; a value left from the last one would give the taps back while
        // the popup is still growing.
        isShowAnimFinished = false;
        isPlayGuidAnim = Service.IsNeedGuide;
        curGuidAnimStage = GuidAnimStageType.None;
        BuyHandTipVisible = false;
        HideGuide();
        // Each subscription here and the banner event above has its removal in Hide; one left out
        // would call a hidden window and add up with each showing.
        Service.ActivityCountdownChanged += OnActivityCountdown;
        Service.ActivityStateChanged += OnActivityStateChanged;
        Service.TaskStateChange += OnTaskStateChange;
        // The events report only changes, so the first values are read directly.
        SetActivityTextAsCountDown();
        SetCollectionProgress();
        SetCollectCoinActivity();
        NotifyChanged();
    }

    public override void OnVisibleShow()
    {
        // The rows must exist before the animations start, because the routines find them by
        // index.
        InitialItems();
        PlayUnlockAnim();
        GetTaskRewardExpire();
    }

    public override void OnShowAnimFinish()
    {
        isShowAnimFinished = true;
        EventManager.TriggerEvent(MatchEventConst.GameFullWindowOpenEvent);
    }

    public override void OnHideStart() => EventManager.TriggerEvent(MatchEventConst.GameFullWindowCloseEvent);

    public override void Hide()
    {
        EventManager.RemoveEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChange);
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        Interaction = false;
        Service.ActivityCountdownChanged -= OnActivityCountdown;
        Service.ActivityStateChanged -= OnActivityStateChanged;
        Service.TaskStateChange -= OnTaskStateChange;
        // Routines and the delayed scroll stop before the rows are cleared, as both work on Items.
        StopAnimations();
        scrolling.Cancel();
        Items.Clear();
        base.Hide();
    }

    public override void OnClickCloseBtn()
    {
        // The guide has to be finished before the window can be closed with the button.
        if (Interaction && !isPlayGuidAnim)
            Close();
    }

    public void OnClickRuleBtn()
    {
        if (!Interaction || isPlayGuidAnim)
            return;
        // Taps stay off while the rules are open; the window's callback turns them on again.
        Interaction = false;
        Game.UIManager.OpenQuavaPassRuleWindow(Service.IsChristianFestival, () => Interaction = true);
    }

    public void OnClickBuyBtn()
    {
        if (!Interaction || isPlayGuidAnim)
            return;
        // The hand goes at the first accepted tap, whether or not the purchase window opens.
        BuyHandTipVisible = false;
        if (Service.IsOpenTokenReward)
            return;
        OpenBuyWindow();
    }

    /// <summary>A cell's tap: its bubble, the purchase, or the claim, with its icons flying from the cell.</summary>
    public void OnClickRewardBtn(QuavaPassRewardType type, int taskId, QuavaPassItemViewModel row)
    {
        // Sound and vibration come before the check, so a tap is felt even while taps are off.
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction)
            return;
        var cell = row.Cell(type);
        // A cell with two or more items that is not Active shows what it holds. This comes before
        // the purchase check, so a paid cell of several items opens its bubble unless it is
        // Active. The guide skips the bubble.
        if (!isPlayGuidAnim && Service.GetTaskInfoByID(taskId) is { } task && task.PropIds(type).Length >= 2
            && task.State(type) != EarnType.Active)
        {
            ShowDetail?.Invoke(task.PropIds(type), task.PropNums(type), cell.RewardPosition?.Invoke() ?? Vector2.Zero);
            return;
        }

        // The paid cell of an unlocked row leads to the purchase while the pass is not bought;
        // during the guide the tap is swallowed.
        if (type == QuavaPassRewardType.Token && row.IsUnlock && !Service.IsOpenTokenReward)
        {
            if (!isPlayGuidAnim)
            {
                BuyHandTipVisible = false;
                OpenBuyWindow();
            }

            return;
        }

        // During the guide a claim counts only in the stage that asks for it.
        if (isPlayGuidAnim && curGuidAnimStage != GuidAnimStageType.RewardFirestItem)
            return;
        // The service decides whether the claim holds; null or an empty list ends the tap with
        // nothing granted.
        if (Service.GetTaskReward(type, taskId) is not { Count: > 0 } rewards)
            return;

        var isGuide = isPlayGuidAnim;
        if (GuideRow is not null)
            HideGuide();
        var level = Game.PlayerManager.GetPlayerLevel();
        // The items are granted before the icons fly, so hiding the window during the flight costs
        // the player nothing.
        foreach (var reward in rewards)
            Game.GetReward(reward, level, RewardReason);
        PlayRewardCollect();
        // In the guide the next stage hangs on this callback, so the window's handler must call it
        // once the icons are gone. Outside the guide there is nothing to call.
        ClaimFly?.Invoke(rewards, cell.RewardPosition?.Invoke() ?? Vector2.Zero, isGuide ? PlayGuidNextStageAnim : null);
    }

    /// <summary>The guide's copy of the first free cell, tapped: the cell's own claim.</summary>
    public void OnClickGuideReward()
    {
        // GuideRow is the list's own row object, so the claim and the icons' starting point work
        // as for a tap in the list.
        if (GuideRow is { } row)
            OnClickRewardBtn(QuavaPassRewardType.Free, row.TaskInfo.ID, row);
    }

    /// <summary>Where the list shows a row: the top for the first, the bottom for the last and the bank.</summary>
    public float GetScrollViewHeight(int lastUnlockIndex) =>
        lastUnlockIndex < 1 ? 1
        : lastUnlockIndex < Items.Count - 1 ? 1 - (lastUnlockIndex / (float)Items.Count)
        : 0;

    public void RefreshScrollView()
    {
        // Aims at the last row of the unlocked run at the top, or at the first row if none is
        // unlocked. With 6 unlocked of 30 rows the index is 5 and the position 1 - 5/30, about
        // 0.83.
        var leading = Items.TakeWhile(row => row.IsUnlock).Count();
        RefreshScrollView(Math.Max(leading - 1, 0));
    }

    public void RefreshScrollView(int lastUnlockIndex) => ScrollPosition = GetScrollViewHeight(lastUnlockIndex);

    private void OpenBuyWindow()
    {
        Interaction = false;
        Game.UIManager.OpenQuavaPassBuyWindow(Service.IsChristianFestival, () => Interaction = true);
    }

    /// <summary>
    /// Without a countdown the text is the fixed word, not a localised one.
    /// </summary>
    private void SetActivityTextAsCountDown() =>
        ActivityCountdownText = Service.ActivityCountdown is { } countdown
            ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan)
            : FinishText;

    private void SetCollectionProgress()
    {
        var service = Service;
        // The step is shown while one is running or an unlock still waits to be played; it is the
        // step last shown, from which StartTaskProgressAnim takes over. Without such a step the
        // bank's bar is tried, and failing that the bar is full with no text.
        if (service.IsOpenActivity
            && (service.CurrentRunningTask is not null || service.CurrentUnlockTaskIndex != service.CurrentPlayAnimUnlockTaskIndex)
            && service.GetCurrentPlayAnimTaskInfo() is { } task)
        {
            ShowStep(task, service.CurrentCollectionTargetNum);
        }
        else if (service.IsOpenActivity && service.IsOpenCollectCoin)
        {
            CollectCoinTargetVisible = true;
            // A full bank shows the whole portion, whatever the held count says, so the bar reads
            // full.
            var held = service.IsCollectCoinFull ? BankStars : service.CurrentCollectionTargetNum;
            SetRate(held, BankStars);
        }
        else
        {
            (CollectCoinTargetVisible, CollectTokenNum, TokenId) = (false, 0, 0);
            (CollectRateText, CollectionTargetRate) = ("", 1);
        }

        // The buy button goes once the paid rewards are open.
        BuyTokenBtnVisible = !service.IsOpenTokenReward;
        OnPropertyChanged(nameof(TokenIdText));
    }

    /// <summary>The bar as one step shows it; a step that takes no stars reads 0/0 and stays empty.</summary>
    private void ShowStep(QuavaPassTaskInfo task, int held)
    {
        // The step's number is one less than its ID, so ID 5 reads 4.
        CollectCoinTargetVisible = false;
        (CollectTokenNum, TokenId) = (task.TokenNum, task.ID - 1);
        SetRate(held, task.TokenNum);
        OnPropertyChanged(nameof(TokenIdText));
    }

    private void SetRate(float held, int total)
    {
        // 7 of 20 gives "7/20" and 0.35; a total of zero gives 0 instead of a division by zero.
        CollectRateText = $"{(int)held}/{total}";
        CollectionTargetRate = total > 0 ? held / total : 0;
    }

    private void SetCollectCoinActivity()
    {
        var service = Service;
        var bank = Bank;
        bank.Visible = service.IsOpenActivity;
        // While the pass is closed the bank is hidden and its other values stay as they were.
        if (!bank.Visible)
            return;
        bank.TitleStr = GetLocalText(BankTitleTextId);
        bank.LockGoVisible = !service.IsOpenTokenReward;
        // Coins show only when no unlock waits to be played; until then the bank looks as it did
        // before the last steps opened.
        if (service.IsOpenCollectCoin && service.CurrentUnlockTaskIndex == service.CurrentPlayAnimUnlockTaskIndex)
        {
            bank.TopGoVisible = false;
            // Sets the coins last shown, not the coins held: index 2 at 100 a portion gives 200.
            // StartUnlockAnim then fills the bank from there.
            bank.SetCoins(service.CurrentPlayAnimCollectCoinIndex * BankCoinsPerStars);
            bank.TipStr = service.IsOpenTokenReward
                ? GetLocalText(BankOpenTipTextId, BankCoinsPerStars, BankStars)
                : GetLocalText(BankOpenLockedTipTextId);
        }
        else
        {
            // The line above the bank shows when the step last shown is the final one, as with 30
            // steps and index 29.
            if (!service.IsOpenCollectCoin)
                bank.TopGoVisible = service.PassTasks.Count == service.CurrentPlayAnimUnlockTaskIndex + 1;
            else
                bank.TopGoVisible = false;
            bank.SetCoins(0);
            bank.TipStr = GetLocalText(service.IsOpenTokenReward ? BankBoughtTipTextId : BankLockedTipTextId);
        }
    }

    /// <summary>Builds the rows anew, every showing, from what the window has shown so far.</summary>
    private void InitialItems()
    {
        Items.Clear();
        foreach (var task in Service.PassTasks)
        {
            var row = new QuavaPassItemViewModel { OnClickRewardBtnEvent = OnClickRewardBtn, TaskInfo = task };
            // The row is not yet in the list, so Items.Count is the index it is about to take.
            SetRowFlags(row, Items.Count);
            Items.Add(row);
            row.Show();
            row.RefreshUI();
        }

        // Needs all rows in place, since it looks for the first locked one after the unlocked run.
        MarkRowAfterUnlocked();
        // Scrolls at once and again after the short delay.
        RefreshScrollView();
        Delay.Call(ScrollDelay, RefreshScrollView, scrolling);
    }

    /// <summary>
    /// Updates the existing rows rather than building new ones, so GuideRow and running routines
    /// keep pointing at rows in the list.
    /// </summary>
    private void RefreshItems()
    {
        foreach (var (index, row) in Items.Index())
        {
            SetRowFlags(row, index);
            row.RefreshUI();
        }

        MarkRowAfterUnlocked();
    }

    /// <summary>
    /// With no unlock waiting, the flags follow the real state of the step. Otherwise they follow
    /// the shown index: shown 2 and unlocked 5 leave rows 0 and 1 unlocked, row 2 active and the
    /// rest locked, which is where the animation begins.
    /// </summary>
    private void SetRowFlags(QuavaPassItemViewModel row, int index)
    {
        var service = Service;
        if (service.CurrentUnlockTaskIndex == service.CurrentPlayAnimUnlockTaskIndex)
        {
            row.IsActivity = row.TaskInfo.ID == service.CurrentRunningTask?.ID;
            row.IsUnlock = row.TaskInfo.FreeActiveType != EarnType.Unavailable;
        }
        else
        {
            row.IsActivity = index == service.CurrentPlayAnimUnlockTaskIndex;
            row.IsUnlock = index < service.CurrentPlayAnimUnlockTaskIndex;
        }

        // The line and the progress jump to their end values here; only the animations move them
        // gradually.
        row.IsShowTopLine = row.IsActivity;
        row.TopImageValue = row.IsActivity ? 1 : 0;
        row.ProgressValue = row.IsUnlock ? 1 : 0;
    }

    /// <summary>
    /// Gives the top line to the first locked row after the unlocked run, and to the bank as well
    /// if that row is the last. Does nothing when all rows are unlocked. It must follow
    /// SetRowFlags, which resets the line of each row.
    /// </summary>
    private void MarkRowAfterUnlocked()
    {
        var next = Items.TakeWhile(row => row.IsUnlock).Count();
        if (next >= Items.Count)
            return;
        (Items[next].IsShowTopLine, Items[next].TopImageValue) = (true, 1);
        if (next == Items.Count - 1)
            Bank.TopGoVisible = true;
    }

    private void ShowGuide(QuavaPassItemViewModel row)
    {
        row.IsGuided = true;
        GuideRow = row;
    }

    /// <summary>
    /// Also works when no guide is showing, so Show can call it each time.
    /// </summary>
    private void HideGuide()
    {
        GuideRow?.IsGuided = false;
        GuideRow = null;
    }

    private void OnActivityCountdown(QuavaPassService _) => SetActivityTextAsCountDown();

    /// <summary>
    /// Refreshes the texts, the bar and the bank; the rows change only through OnTaskStateChange.
    /// </summary>
    private void OnActivityStateChanged(QuavaPassService _)
    {
        SetActivityTextAsCountDown();
        SetCollectionProgress();
        SetCollectCoinActivity();
    }

    private void OnTaskStateChange(QuavaPassService _)
    {
        SetActivityTextAsCountDown();
        SetCollectCoinActivity();
        SetCollectionProgress();
        // Comes after SetCollectCoinActivity, which sets the bank's line anew;
        // MarkRowAfterUnlocked may then switch it on.
        RefreshItems();
    }

    /// <summary>
    /// A banner that appears while this window is open is asked to hide again; the height is not
    /// used.
    /// </summary>
    private void OnBannerAdStateChange(bool isShown, int height)
    {
        if (isShown)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }
}
