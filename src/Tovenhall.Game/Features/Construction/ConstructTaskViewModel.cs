using System.Globalization;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The working screen of the construction event: the area's progress, the stars in hand and the build items on show. An unlock
/// throws the stars onto its item and closes the window; on opening, items built earlier fold away and new ones fade in, and a
/// finished area's chest comes in.
/// </summary>
public sealed partial class ConstructTaskViewModel(ConstructActivityService constructActivityService) : PopupViewModel
{
    public const int ProgressTextId = 3004;
    public const int UnlockTextId = 3005;
    public const int AllAreaTextId = 3006;
    public const int ChestTextId = 2819;

    /// <summary>Seconds of the first pause, the fold and the fade of <see cref="PlayAnim"/>, and before the chest.</summary>
    public const float FirstWait = 0.2f;
    public const float CollapseWait = 0.9f;
    public const float AppearWait = 0.3f;
    public const float ChestWait = 0.3f;

    private const string RewardReason = "建造活动领取奖励";

    [ObservableProperty]
    public partial string Title { get; set; } = "";

    [ObservableProperty]
    public partial bool IsGuide { get; set; }

    [ObservableProperty]
    public partial string CollectNumText { get; set; } = "";

    [ObservableProperty]
    public partial string ProgressTitle { get; set; } = "";

    [ObservableProperty]
    public partial float ProgressImage { get; set; }

    [ObservableProperty]
    public partial string ProgressText { get; set; } = "";

    [ObservableProperty]
    public partial string ShowAllAreaBtnText { get; set; } = "";

    public Action? OnUnlockTaskFinishEvent { get; set; }

    public Action? OnWindowFinishEvent { get; set; }

    // The parts of the view, which the window lends while it shows and takes back as its view goes.
    public ConstructSubTaskEntry? ConstructSubTaskEntry { get; set; }

    public ConstructFlyAnimEntry? ConstructFlyAnimEntry { get; set; }

    public ConstructRewardEntry? ConstructRewardEntry { get; set; }

    public RewardDetailView? RewardDetailView { get; set; }

    /// <summary>Whether the chest sequence has started in this showing.</summary>
    public bool IsChestShown { get; private set; }

    public override void Show()
    {
        ConstructSubTaskEntry?.OnUnlockItemEvent = OnClickUnlockTaskItem;
        Interaction = false;
        IsChestShown = false;
        ProgressTitle = GetLocalText(ProgressTextId);
        ShowAllAreaBtnText = GetLocalText(AllAreaTextId);
        CollectNumText = constructActivityService.CurrentCollectionTargetNum.ToString(CultureInfo.InvariantCulture);
        Title = constructActivityService.CurrentActivityTask is { } area ? GetLocalText(area.LanguageId) : "";
        RefreshProgress();
        IsGuide = constructActivityService.IsShowGuide();
        RefreshTaskItems();
        ConstructSubTaskEntry?.StartRoutine(PlayAnim());
    }

    public override void Hide()
    {
        Interaction = false;
        ConstructSubTaskEntry?.Hide();
        ConstructRewardEntry?.Hide();
        base.Hide();
    }

    public override void OnClickCloseBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || IsGuide)
            return;
        Close();
        var onFinish = OnWindowFinishEvent;
        OnWindowFinishEvent = null;
        onFinish?.Invoke();
    }

    public override void OnPhoneClickBack() => OnClickCloseBtn();

    public void OnClickAllAreaBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || IsGuide)
            return;
        Close();
        Action? onHide = null;
        if (OnWindowFinishEvent is not null)
        {
            onHide = () =>
            {
                var onFinish = OnWindowFinishEvent;
                OnWindowFinishEvent = null;
                onFinish?.Invoke();
            };
        }

        Game.UIManager.OpenConstructAreasWindow(constructActivityService, onHide);
    }

    /// <summary>The guide does not stand in the way of the chest's tooltip.</summary>
    public void OnClickRewardBoxBtn()
    {
        PlayButtonClick();
        PlayVibratePop();
        if (Interaction && constructActivityService.GetCurrentActivityItem() is { } row)
            RewardDetailView?.Show(row.GetRewardIDs(), row.GetRewardNums());
    }

    /// <summary>Too few stars sends the player to play; otherwise the stars fly and the item is paid for as they end.</summary>
    public void OnClickUnlockTaskItem(ConstructSubTaskItem row)
    {
        PlayButtonClick();
        PlayVibratePop();
        if (!Interaction || row.TaskItem is not { } item)
            return;
        if (IsGuide)
        {
            IsGuide = false;
            ConstructSubTaskEntry?.SetArrowShow(false);
        }

        var area = $"{constructActivityService.CurrentActivityTask?.ID}";
        var stars = constructActivityService.CurrentCollectionTargetNum;
        if (stars < item.UnlockStarNum)
        {
            Close();
            Game.QTSTrackEventService.TrackEventClickBuildTask(area, $"{item.ID}", BuildRatio(), false, stars);
            Game.OpenCurLevelWindow();
            return;
        }

        Interaction = false;
        var shown = stars;
        ConstructFlyAnimEntry?.PlayStarAnim(item.UnlockStarNum, row.StarIconTrans,
            () => CollectNumText = (--shown).ToString(CultureInfo.InvariantCulture),
            row.OnStarMoveToTargetFinish,
            () =>
            {
                constructActivityService.SetUnlockSubTask(item.ID);
                var left = constructActivityService.CurrentCollectionTargetNum;
                Game.QTSTrackEventService.TrackEventConstructStarNum(left);
                Game.QTSTrackEventService.TrackEventClickBuildTask(area, $"{item.ID}", BuildRatio(), true, left);
                HideRequest.Raise();
                AnnounceUnlock(item.ID);
            });
    }

    /// <summary>Tells the unlock-finished and window-finished callbacks, each once.</summary>
    public void OnUnlockTaskFinishListener()
    {
        var (onUnlock, onFinish) = (OnUnlockTaskFinishEvent, OnWindowFinishEvent);
        (OnUnlockTaskFinishEvent, OnWindowFinishEvent) = (null, null);
        onUnlock?.Invoke();
        onFinish?.Invoke();
    }

    /// <summary>
    /// Claims the chest and books its rewards at once, so a quit before it opens loses nothing; the presses only show them.
    /// </summary>
    public void GetRewardClaimed()
    {
        Interaction = false;
        IsChestShown = true;
        var rewards = constructActivityService.GetRewardClaimed();
        var level = Game.PlayerManager.GetPlayerLevel();
        foreach (var reward in rewards)
            Game.AddPreKnapsackItem(reward.Item.KnapsackItemType, reward.Num, level, RewardReason);
        ConstructRewardEntry?.Show(rewards, () => Interaction = true, () => { }, () =>
        {
            Interaction = false;
            HideRequest.Raise();
            EventManager.TriggerEvent(MatchEventConst.GameBackgroundActivtyUnlockEvent);
        });
    }

    /// <summary>Folds away what was built since the last showing and fades in what that opened; then the chest, if it is due.</summary>
    public IEnumerator<Wait> PlayAnim()
    {
        Interaction = false;
        if (ConstructSubTaskEntry?.ShowItems is { Count: > 0 } rows)
        {
            var appearing = new List<ConstructSubTaskItem>();
            var collapsing = new List<ConstructSubTaskItem>();
            foreach (var row in rows.Where(row => row.TaskItem is not null))
            {
                if (row.TaskItem!.TaskState == ConstructActivitySubTaskStateType.MeetConditions)
                {
                    constructActivityService.SetSubTaskShowItemState(row.TaskItem.ID);
                    row.Visible = false;
                    appearing.Add(row);
                }
                else if (row.TaskItem.TaskState == ConstructActivitySubTaskStateType.Unlock)
                {
                    constructActivityService.SetSubTaskAnimFinishState(row.TaskItem.ID);
                    collapsing.Add(row);
                }
            }

            yield return Wait.Seconds(FirstWait);
            if (collapsing.Count > 0)
            {
                collapsing.ForEach(row => row.PlayUnlockAnim());
                yield return Wait.Seconds(CollapseWait);
            }

            if (appearing.Count > 0)
            {
                appearing.ForEach(row => row.PlayAppearItemAnim());
                yield return Wait.Seconds(AppearWait);
            }
        }

        if (constructActivityService.IsActivityUnlockFinish() && !constructActivityService.IsRewardClaimed)
        {
            yield return Wait.Seconds(ChestWait);
            GetRewardClaimed();
        }
        else
        {
            Interaction = true;
        }
    }

    private void RefreshProgress()
    {
        var (unlocked, total) = (constructActivityService.UnlockSubTaskNum(), constructActivityService.TotalSubTaskNum());
        ProgressText = $"{unlocked}/{total}";
        ProgressImage = total == 0 ? 0 : unlocked / (float)total;
    }

    /// <summary>Items on show or paid for come first, then those that have just become available.</summary>
    private void RefreshTaskItems()
    {
        var items = constructActivityService.CurrentActivitySubTasks;
        if (items.Count == 0)
            return;
        var listed = items.Where(item => item.TaskState is ConstructActivitySubTaskStateType.ShowItem or ConstructActivitySubTaskStateType.Unlock)
            .Concat(items.Where(item => item.TaskState == ConstructActivitySubTaskStateType.MeetConditions));
        ConstructSubTaskEntry?.Show(listed, constructActivityService.CurrentActivityTask is { } area ? constructActivityService.GetActivityIcon(area.ID) : null);
        ConstructSubTaskEntry?.SetArrowShow(IsGuide);
    }

    private double BuildRatio()
    {
        var total = constructActivityService.TotalSubTaskNum();
        return total == 0 ? 0 : constructActivityService.UnlockSubTaskNum() / (double)total;
    }

    /// <summary>
    /// Tells the scene which item was built. Nothing in the game listens yet, so the unlock then counts as shown at once, and the
    /// callbacks are not left waiting.
    /// </summary>
    private void AnnounceUnlock(int subTaskId)
    {
        if (EventManager.IsContainsEvent(MatchEventConst.GameBackgroundUnlockItemEvent))
            EventManager.TriggerEvent<int, Action>(MatchEventConst.GameBackgroundUnlockItemEvent, subTaskId, OnUnlockTaskFinishListener);
        else
            OnUnlockTaskFinishListener();
    }
}
