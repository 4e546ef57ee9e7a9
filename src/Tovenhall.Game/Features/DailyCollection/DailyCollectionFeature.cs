/*
 * Registers the daily collection with the rest of the game: its service, refreshes, menu entry,
 * popup, windows and the hooks through which a level feeds it. The win hook only stores what a
 * level earned; the collect source later applies that amount, grants the rewards and returns the
 * data for the menu's animation. The helpers below answer questions about the current target by
 * reading the service afresh on each call, so they hold no state of their own.
 */
using Tovenhall.Board;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.DailyCollection;

internal sealed class DailyCollectionFeature : IFeature
{
    /// <summary>
    /// A table that loads as null is replaced with a new one, because the service's constructor
    /// queries the schedule at once. Both refreshes run the same RefreshData, which drops the
    /// countdown and sets the task up again. The kept item's minutes are passed on as seconds, 30
    /// becoming 1800, though AddDoubleBufTime ignores the number.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<LevelMapFeature>()
        .Uses<MainMenuFeature>()
        .Service(ServicePlace.DailyCollectionActivitiesService, game => new DailyCollectionActivitiesService(
            game.ConfigDataService.LoadData<DailyCollectionActivitiesData>() ?? new(),
            game.ConfigDataService.LoadData<DailyCollectionSubTasksData>() ?? new()))
        .Refresh(RefreshPlace.DailyCollectionActivitiesService, game => game.DailyCollectionActivitiesService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.DailyCollectionActivitiesService, game => game.DailyCollectionActivitiesService.RefreshData())
        .WinHook(WinHookPlace.DailyCollectionActivitiesService,
            (game, level, run) => game.DailyCollectionActivitiesService.GameWinCalculate(level, run))
        .CollectTarget(Target)
        .KeptItem(KnapsackItemType.DoubleCollection, (game, minutes) => game.DailyCollectionActivitiesService.AddDoubleBufTime(minutes * (int)TimeSpan.SecondsPerMinute))
        .Popup(PopupPlace.DailyCollectFlowProcessor, () => new DailyCollectFlowProcessor())
        .CollectSource(CollectPlace.DailyCollectionActivitiesService,
            game => game.DailyCollectionActivitiesService.GetCollectTargetAnimData(), alone: true)
        .MenuEntry(MenuEntryPlace.DailyCollectionActivity, () => new DailyCollectionEntry())
        .MultiplierIcon(MultiplierPlace.DailyCollection, TargetIconWhileRunning)
        .LossBadge(PauseBadgePlace.Collection, ContinueBadgePlace.Collection, Collected)
        .Window<TreasureView>()
        .Window<TreasureTipWindow>(closers: ["playBtn"])
        .Opener(nameof(UIManager.OpenTreasureWindow), nameof(UIManager.OpenTreasureTipWindow));

    /// <summary>
    /// Turns the two out values into one pair. Both are None while the task is closed, no sub-task
    /// is running or the target has no item row.
    /// </summary>
    private static (ItemType Kind, EliminateItemType Piece) Target(GameStart game)
    {
        game.DailyCollectionActivitiesService.ParseTaskTargetType(out var kind, out var piece);
        return (kind, piece);
    }

    /// <summary>The target's picture, while a sub-task is running.</summary>
    private static string? TargetIconWhileRunning(GameStart game) =>
        game.DailyCollectionActivitiesService is { IsOpenActivity: true, CurrentRunningTask: not null } service
            ? TaskRewards.TargetIconPath(service.GetCollectTargetId())
            : null;

    /// <summary>The pieces of the target that the run has gathered, which giving up would lose.</summary>
    private static LossBadge? Collected(GameStart game, EliminatePauseData run) =>
        run.CollectCount != 0 && TaskRewards.TargetIconPath(game.DailyCollectionActivitiesService.GetCollectTargetId()) is { } icon
            ? new LossBadge(icon, $"+{run.CollectCount}")
            : null;
}
