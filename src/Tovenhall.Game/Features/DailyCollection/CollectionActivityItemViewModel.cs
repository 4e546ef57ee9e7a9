/*
 * Mirrors the state of DailyCollectionActivitiesService into observable properties that the panel
 * displays. Show subscribes to the service's two events and fills the properties once, as the open
 * task or as a locked preview. From then on a countdown tick rewrites the time text alone, while a
 * state change runs Fill over time, progress, target and reward. Hide takes the subscriptions
 * back, so the two calls must come in pairs: a second Show without it would run each handler
 * twice.
 */
namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>The daily collection's panel on the main menu: the time left, the target and its bar, and the running reward.</summary>
public sealed partial class CollectionActivityItemViewModel : ViewModel
{
    public const int LockTextId = 1154;

    [ObservableProperty]
    public partial string ActivityCountdownText { get; set; } = "";

    [ObservableProperty]
    public partial float CollectionTargetRate { get; set; }

    [ObservableProperty]
    public partial string CollectionTargetProgressText { get; set; } = "";

    [ObservableProperty]
    public partial string TargetIconSprite { get; set; } = "";

    [ObservableProperty]
    public partial KnapsackItemType TargetType { get; set; }

    /// <summary>The locked look, set only on showing: a panel shown locked stays so until it is shown again.</summary>
    [ObservableProperty]
    public partial bool LockVisible { get; set; }

    [ObservableProperty]
    public partial bool RewardVisible { get; set; }

    [ObservableProperty]
    public partial string RewardIconSprite { get; set; } = "";

    [ObservableProperty]
    public partial string RewardNumText { get; set; } = "";

    [ObservableProperty]
    public partial KnapsackItemType RewardType { get; set; }

    [ObservableProperty]
    public partial bool Visible { get; set; }

    [ObservableProperty]
    public partial bool Interaction { get; set; }

    /// <summary>The layer on which the gains play.</summary>
    public MainMenuActivityAnimEntry ActivityAnimEntry { get; set; } = null!;

    private static DailyCollectionActivitiesService Service => GameStart.Instance.DailyCollectionActivitiesService;

    public void Show()
    {
        // Subscribes before looking at the state, even when neither branch below applies, so a
        // task that opens later still reaches the panel.
        Service.ActivityCountdownChanged += OnActivityCountdown;
        Service.ActivityStateChanged += OnActivityStateChanged;
        if (Service.IsOpenActivity)
        {
            RefreshUI();
            LockVisible = false;
        }
        else if (Service.IsShowActivity)
        {
            // Below the start level the service still sets up the row's task, so a target and a
            // reward can be previewed. The progress text gives way to the level needed, and the
            // bar stays empty.
            LockVisible = true;
            SetTargetShow();
            SetRewardShow(Service.CurrentRunningTask);
            RewardVisible = true;
            CollectionTargetProgressText = GetLocalText(LockTextId, MatchGameConst.DailyCollectActivityStartLevel);
            CollectionTargetRate = 0;
        }
    }

    public void Hide()
    {
        Service.ActivityCountdownChanged -= OnActivityCountdown;
        Service.ActivityStateChanged -= OnActivityStateChanged;
        // The entry starts out null and must be assigned before the first Hide;
        // DailyCollectionEntry does so in its constructor.
        ActivityAnimEntry.Hide();
    }

    /// <summary>
    /// Fill alone leaves RewardVisible as it was; this also turns the reward on. Neither touches
    /// LockVisible.
    /// </summary>
    public void RefreshUI()
    {
        Fill();
        RewardVisible = true;
    }

    private void Fill()
    {
        SetActivityTextAsCountDown();
        SetCollectionProgress();
        SetTargetShow();
        SetRewardShow(Service.CurrentRunningTask);
    }

    private void SetActivityTextAsCountDown() => ActivityCountdownText = TaskRewards.CountdownOf(Service);

    private void SetCollectionProgress() => (CollectionTargetProgressText, CollectionTargetRate) = TaskRewards.ProgressOf(Service);

    private void SetTargetShow()
    {
        // With no running task, as after the last sub-task, or no item row for the target, the
        // previous picture and type stay.
        if (Service.CurrentRunningTask is null || GameStart.Instance.GetPropItem(Service.GetCollectTargetId()) is not { } item)
            return;
        TargetIconSprite = TaskRewards.TargetIconPath(item.ID) ?? "";
        TargetType = item.KnapsackItemType;
    }

    private void SetRewardShow(DailyCollectionSubTaskItemInfo? task)
    {
        // Null likewise keeps the last reward on display instead of blanking it.
        if (task is null)
            return;
        (RewardIconSprite, RewardNumText, RewardType) = (TaskRewards.SpriteOf(task) ?? "", TaskRewards.NumStrOf(task), TaskRewards.ItemTypeOf(task));
    }

    private void OnActivityCountdown(DailyCollectionActivitiesService service) => SetActivityTextAsCountDown();

    private void OnActivityStateChanged(DailyCollectionActivitiesService service) => Fill();
}
