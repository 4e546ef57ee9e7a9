using System.Collections.ObjectModel;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>The daily collection: the time left, the target and its bar, the running reward, and the ladder of sub-tasks.</summary>
public sealed partial class TreasureViewModel : TaskViewModel
{
    private const float ScrollDelay = 0.05f;
    private const int RowsAboveRunning = 2;
    private const int FewestReachedToScroll = 4;

    private readonly DelayHandle scrolling = new();

    /// <summary>The rungs of the ladder from the top: the last sub-task first, so that the ladder climbs up the list.</summary>
    public ObservableCollection<TreasureItemViewModel> Items { get; } = [];

    /// <summary>The doubling's row. No grant switches the doubling on, so it never shows.</summary>
    [ObservableProperty]
    public partial bool IsHasDoubleBuf { get; private set; }

    [ObservableProperty]
    public partial string DoubleCountdownText { get; private set; } = "";

    /// <summary>Where the list is scrolled, from 0 at the bottom, where the ladder starts, to 1 at the top.</summary>
    [ObservableProperty]
    public partial float ScrollPosition { get; private set; }

    public override void Show()
    {
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        EventManager.AddEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChange);
        base.Show();
    }

    public override void OnVisibleShow() => CreateItems();

    public override void Hide()
    {
        EventManager.RemoveEvent<bool, int>(MatchEventConst.GameBannerAdStateChangeEvent, OnBannerAdStateChange);
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        Interaction = false;
        scrolling.Cancel();
        Items.Clear();
        base.Hide();
    }

    /// <summary>Opens the tip, and takes the window's buttons back when it has gone.</summary>
    public void OnClickRuleBtn()
    {
        if (!Interaction)
            return;
        Interaction = false;
        Game.UIManager.OpenTreasureTipWindow(() => Interaction = true);
    }

    protected override void RefreshHeader()
    {
        base.RefreshHeader();
        IsHasDoubleBuf = Service.CurrentRunningTask is not null && Service.IsHasDoubleBUF;
    }

    protected override void OnActivityStateChanged(DailyCollectionActivitiesService service)
    {
        Items.Clear();
        CreateItems();
        base.OnActivityStateChanged(service);
    }

    /// <summary>Lists the sub-tasks, and scrolls so that the running one stands with two of the finished above it.</summary>
    private void CreateItems()
    {
        var tasks = Service.CurrentSubTasks;
        if (tasks.Count == 0)
        {
            ScrollPosition = 0;
            return;
        }

        foreach (var (index, task) in tasks.Index())
        {
            var row = new TreasureItemViewModel(task, index, tasks.Count);
            Items.Insert(0, row);
            row.Show();
        }

        var reached = tasks.Count(task => task.ActiveType != EarnType.Unavailable);
        Delay.Call(ScrollDelay, () => ScrollPosition = reached >= FewestReachedToScroll
            ? (float)(reached - RowsAboveRunning) / tasks.Count
            : 0, scrolling);
    }

    private void OnBannerAdStateChange(bool isShown, int height)
    {
        if (isShown)
            EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
    }
}
