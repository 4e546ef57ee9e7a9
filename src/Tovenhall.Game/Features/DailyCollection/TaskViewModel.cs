using System.ComponentModel;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>
/// What the window and its tip show of the running sub-task: the time left, the target with its bar, and the reward. Both
/// follow the service while they are shown.
/// </summary>
public abstract partial class TaskViewModel : PopupViewModel
{
    private const int BookTitleTextId = 1151;
    private const int TargetTitleTextId = 1155;

    [ObservableProperty]
    public partial string ActivityCountdownText { get; private set; } = "";

    [ObservableProperty]
    public partial float CollectionTargetRate { get; private set; }

    [ObservableProperty]
    public partial string CollectionTargetProgressText { get; private set; } = "";

    /// <summary>The target's picture; before any sub-task has been read, as when all were done before the first showing, a tick.</summary>
    [ObservableProperty]
    public partial string TargetIconSprite { get; private set; } = "kit/icons/tick";

    /// <summary>The running reward's picture; the task's chest until one has been read.</summary>
    [ObservableProperty]
    public partial string RewardIconSprite { get; private set; } = TaskWidgets.Art + "chest";

    [ObservableProperty]
    public partial string RewardNumStr { get; private set; } = "";

    /// <summary>Whether the target is the red piece. Each showing takes it to be until the target has been read.</summary>
    [ObservableProperty]
    public partial bool IsCollectBook { get; private set; } = true;

    public string Title => GetLocalText(IsCollectBook ? BookTitleTextId : TargetTitleTextId);

    /// <summary>What is still missing of the running sub-task; 0 when none runs.</summary>
    protected int Missing { get; private set; }

    protected static DailyCollectionActivitiesService Service => Game.DailyCollectionActivitiesService;

    public override void Show()
    {
        base.Show();
        IsCollectBook = true;
        Service.ActivityCountdownChanged += OnActivityCountdownChanged;
        Service.ActivityStateChanged += OnActivityStateChanged;
        RefreshHeader();
    }

    public override void Hide()
    {
        Service.ActivityCountdownChanged -= OnActivityCountdownChanged;
        Service.ActivityStateChanged -= OnActivityStateChanged;
        base.Hide();
    }

    /// <summary>The time left, the progress, the target and the reward. Without a running sub-task the target and reward stay.</summary>
    protected virtual void RefreshHeader()
    {
        ActivityCountdownText = TaskRewards.CountdownOf(Service);
        (CollectionTargetProgressText, CollectionTargetRate) = TaskRewards.ProgressOf(Service);
        Missing = Service.CurrentRunningTask is { } running ? running.TargetNum - Service.CurrentCollectionTargetNum : 0;
        if (Service.CurrentRunningTask is not { } task)
            return;
        var target = Service.GetCollectTargetId();
        TargetIconSprite = TaskRewards.TargetIconPath(target) ?? "";
        IsCollectBook = TaskRewards.IsCollectBook(target);
        RewardIconSprite = TaskRewards.SpriteOf(task) ?? "";
        RewardNumStr = TaskRewards.NumStrOf(task);
    }

    protected virtual void OnActivityStateChanged(DailyCollectionActivitiesService service) => RefreshHeader();

    protected override void OnPropertyChanged(PropertyChangedEventArgs e)
    {
        base.OnPropertyChanged(e);
        if (e.PropertyName == nameof(IsCollectBook))
            OnPropertyChanged(nameof(Title));
    }

    private void OnActivityCountdownChanged(DailyCollectionActivitiesService service) =>
        ActivityCountdownText = TaskRewards.CountdownOf(service);
}
