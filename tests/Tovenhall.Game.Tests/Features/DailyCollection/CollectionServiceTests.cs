/*
 * Tests the collection service by itself: when it is open, which wins count, how sub-tasks finish
 * and pay, when the task ends and what a restart keeps. A win enters through GameWinCalculate and
 * waits as a stored amount until GetCollectTargetAnimData consumes it, moves the progress, pays,
 * and returns null if there is nothing to play. The task depends on the player's level, the
 * server's time and two tables, so tests set the level before they build or refresh the service.
 * UseCollection also supplies a server time if none is known yet.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.DailyCollection;

namespace Tovenhall.Game.Tests.Features.DailyCollection;

public sealed class CollectionServiceTests
{
    /// <summary>A Wednesday morning on the server's clock.</summary>
    private static readonly DateTime Wednesday = new(2026, 3, 11, 4, 0, 0);

    /// <summary>
    /// The cases sit on both sides of each threshold: 19 and 20 for showing the panel, 27 and 28
    /// for opening the task. In between, the panel shows without a countdown.
    /// </summary>
    [Theory]
    [InlineData(19, false, false)]
    [InlineData(20, true, false)]
    [InlineData(27, true, false)]
    [InlineData(28, true, true)]
    public void ThePanelShowsFromLevelTwentyAndTheTaskOpensAtTwentyEight(int level, bool isShown, bool isOpen)
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(level);
        var service = test.UseCollection();

        Assert.Equal((isShown, isOpen), (service.IsShowActivity, service.IsOpenActivity));
        Assert.Equal(isOpen, service.ActivityCountdown is not null);
    }

    [Fact]
    public void OnlyAFrontierWinCountsAndHardnessAndAStreakMultiplyIt()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        // Targets of 100 keep the multiplied win of 40 from finishing a sub-task, so the progress
        // can be read whole.
        var service = test.UseCollection(subTasks: "ID,TargetNum,RewardIdStr,RewardNumStr,IconID\n1,100,1,50,1\n2,100,1,50,1\n3,100,1,50,1\n");
        // This run is of level 12 while the player is at 30, and it leaves IsUpgraded unset, so
        // its 9 pieces add nothing.
        var replay = new EliminateStatisticsData(new EliminateLevelSetupInfo { Level = 12 }) { DailyCollectActivityCount = 9 };
        service.GameWinCalculate(12, replay);
        Assert.Equal(0, service.GetGameWinCollectTargetNum());

        test.Game.PlayerManager.SetPlayerRushWinLevels(6);
        test.WinCollected(4, EliminateLevelType.SuperHardLevel);
        // The hardness and the streak of 6 together multiply the 4 by 10, while CollectMultiple in
        // the data below reports 2.
        Assert.Equal(40, service.GetGameWinCollectTargetNum());

        var shown = service.GetCollectTargetAnimData()!;
        Assert.Equal((40, 2, 0, 100), (shown.CollectNum, shown.CollectMultiple, shown.OldCollectTargetNum, shown.OldTotalTargetNum));
        // Reading the data moved the 40 from the stored win to the progress, which is why a second
        // call returns null.
        Assert.Equal((40, 0), (service.CurrentCollectionTargetNum, service.GetGameWinCollectTargetNum()));
        Assert.Null(service.GetCollectTargetAnimData());
    }

    [Fact]
    public void AWonFrontierLevelStoresTheRedPiecesThatItsBoardDestroyed()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        var service = test.UseCollection();
        test.StartLevel(new EliminateLevelSetupInfo { Level = 30 }, TestGamePlay.EasyPlan);
        test.Autoplay();

        test.RunUntil(() => service.GetGameWinCollectTargetNum() > 0, 20);
        // The board's play decides the exact number, so only a plausible range is checked.
        Assert.InRange(service.GetGameWinCollectTargetNum(), 3, 100);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(27, false)]
    public void TheLaunchHasTheBoardPopCountsOverTheTargetWhileTheTaskIsOpen(int level, bool pops)
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.UseCollection();
        test.StartLevel(new EliminateLevelSetupInfo { Level = level }, TestGamePlay.EasyPlan);

        var board = Eliminate.Instance.Manager;
        // Item 101, red pieces, corresponds to Match1 on the board. At level 27 the task is
        // closed, so even the target piece gets no extra pops, and Match2 gets none at either
        // level.
        Assert.Equal(pops, board.EnableSyntheticPop(EliminateItemType.Match1));
        Assert.False(board.EnableSyntheticPop(EliminateItemType.Match2));
    }

    [Fact]
    public void AWinOfTheTargetFinishesItAndALargeOneFinishesSeveralAndPaysEachInOrder()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        var service = test.UseCollection();
        var inventory = test.Game.KnapsackItemMgr;
        var (coins, bombs) = (inventory.GetCurPlayerCoins(), inventory.GetPropCountByItemType(KnapsackItemType.PreBomb));
        var grants = new List<string>();
        // The event carries the number of sub-tasks finished at once, so a win that finishes two
        // raises it once with 2.
        EventManager.AddEvent<DailyCollectionActivitiesService, int>(MatchEventConst.GameMissionPursuitDailyCollectTargetEvent, (_, count) => grants.Add($"{count} finished"));

        test.WinCollected(10);
        var first = service.GetCollectTargetAnimData()!;
        Assert.Equal([1], first.TaskList.Select(task => task.ID));
        // A win equal to the target leaves 0 and moves on to sub-task 2.
        Assert.Equal((0, 2), (service.CurrentCollectionTargetNum, service.CurrentRunningTask!.ID));
        Assert.Equal(coins + 50, inventory.GetCurPlayerCoins());

        test.WinCollected(30);
        var second = service.GetCollectTargetAnimData()!;
        Assert.Equal([2, 3], second.TaskList.Select(task => task.ID));
        // The 30 covers 12 and then 15, which leaves 3, and no running task since the row has no
        // fourth sub-task.
        Assert.Equal((3, null), (service.CurrentCollectionTargetNum, second.CurrentRunningTask));
        // The tables give sub-task 2 one bomb and sub-task 3 a card pack, yet the bombs rise by
        // two. Unlike the panel's card pack test, this one does not open the album first.
        Assert.Equal(bombs + 2, inventory.GetPropCountByItemType(KnapsackItemType.PreBomb));
        Assert.Equal(["1 finished", "2 finished"], grants);

        // With nothing left to climb, a later win is kept and nothing plays.
        test.WinCollected(5);
        Assert.Null(service.GetCollectTargetAnimData());
        Assert.Equal(5, service.GetGameWinCollectTargetNum());
        Assert.Equal([EarnType.Received, EarnType.Received, EarnType.Received], service.CurrentSubTasks.Select(task => task.ActiveType));
    }

    /// <summary>
    /// Days run from Monday as 1 to Sunday as 7. On Monday 9 March, 1|2|5 ends as Wednesday begins
    /// because 3 breaks the run. On Sunday the full list still ends at the next midnight, so a run
    /// does not wrap into the following week.
    /// </summary>
    [Theory]
    [InlineData("7", 2026, 3, 15, 2026, 3, 16)]
    [InlineData("3|4|5|6|7", 2026, 3, 11, 2026, 3, 16)]
    [InlineData("1|2|5", 2026, 3, 9, 2026, 3, 11)]
    [InlineData("1|2|3|4|5|6|7", 2026, 3, 15, 2026, 3, 16)]
    public void TheTaskEndsAtTheMidnightAfterTheLastDayInARowOfItsRow(string days, int y, int m, int d, int endY, int endM, int endD)
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(y, m, d, 9, 30, 0));
        // The days that the case leaves out go to a second row, so only the row under test lists
        // today.
        var others = string.Join("|", Enumerable.Range(1, 7).Select(day => day.ToString()).Except(days.Split('|')));
        var service = test.UseCollection($"ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,{days},101,1|2\n8,{others},101,1\n");

        Assert.Equal(new DateTime(endY, endM, endD), service.ActivityEndDateTime);
    }

    [Fact]
    public void ARestartResumesTheTaskAndANewWeekStartsANewOneWithoutTheLastOnesWin()
    {
        using var test = new TestGame(persistent: true);
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.PlayerHttpService.SetSeverTime(Wednesday);
        var before = test.Collection;
        before.RefreshData();
        // Four over the target finishes the first sub-task and leaves 4, the progress that must
        // come back after the restart.
        test.WinCollected(before.CurrentRunningTask!.TargetNum + 4);
        before.GetCollectTargetAnimData();
        var (target, running) = (before.GetCollectTargetId(), before.CurrentRunningTask!.ID);
        test.Run(1);

        test.Restart();
        test.Game.PlayerHttpService.SetSeverTime(Wednesday.AddHours(1));
        var resumed = test.Collection;
        resumed.RefreshData();
        Assert.Equal((target, running, 4), (resumed.GetCollectTargetId(), resumed.CurrentRunningTask!.ID, resumed.CurrentCollectionTargetNum));

        // A win that was stored but not yet shown is not carried into the task that next week starts.
        test.WinCollected(6);
        // Exactly seven days later is a Wednesday again, so the weekday cannot tell the two tasks
        // apart; only the week can.
        test.Game.PlayerHttpService.SetSeverTime(Wednesday.AddDays(7));
        resumed.RefreshData();
        Assert.Equal((0, 0), (resumed.CurrentCollectionTargetNum, resumed.GetGameWinCollectTargetNum()));
        Assert.Equal(EarnType.Active, resumed.CurrentSubTasks[0].ActiveType);
        Assert.Null(resumed.GetCollectTargetAnimData());
    }

    [Fact]
    public void AStoredWinPutsBackTheSavedTaskOfItsWeekAndNoOther()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.PlayerHttpService.SetSeverTime(Wednesday);
        var service = test.UseCollection();
        var player = test.Game.PlayerManager;
        // The saved index counts from zero, so 1 means sub-task 2. Saving it does not touch the
        // running service, which stays on sub-task 1 with 0.
        player.SetSubTaskIndexInCollectionActivity(1);
        player.SetTargetNumInCollectionActivity(3);

        // Nothing is stored, so nothing is put back.
        service.JudgeExpiredUnReceiveTask();
        Assert.Equal((1, 0), (service.CurrentRunningTask!.ID, service.CurrentCollectionTargetNum));

        service.TestGameWinCollect(4);
        service.TestGameWinCollect(0);
        service.TestGameWinCollect(2);
        // Stored wins add up, 4 + 0 + 2 = 6. Putting the task back restores the saved progress of
        // 3 and does not add those 6.
        Assert.Equal(6, service.GetGameWinCollectTargetNum());
        service.JudgeExpiredUnReceiveTask();
        Assert.Equal((2, 3), (service.CurrentRunningTask!.ID, service.CurrentCollectionTargetNum));
        Assert.Equal([EarnType.Received, EarnType.Active, EarnType.Unavailable], service.CurrentSubTasks.Select(task => task.ActiveType));

        // A win of an earlier week, on a row that lists today, belongs to a task that has given way.
        player.SetSubTaskIndexInCollectionActivity(2);
        // The saved index now points to sub-task 3, but the win's date lies a week back, so the
        // service must stay on sub-task 2.
        player.SetWinCollectDateTimeInCollectionActivity(Wednesday.AddDays(-7));
        service.JudgeExpiredUnReceiveTask();
        Assert.Equal(2, service.CurrentRunningTask!.ID);
    }

    [Fact]
    public void GapsInTheTablesLeaveTheTaskClosedOrCountingNothingAndAreLogged()
    {
        using var test = new TestGame();
        test.Game.PlayerManager.SetPlayerLevel(30);
        test.Game.PlayerHttpService.SetSeverTime(Wednesday);

        // The only row lists days 1 and 2 while today is day 3, so no task exists and a win leaves
        // nothing to show.
        var noDay = test.UseCollection("ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2,101,1\n");
        Assert.False(noDay.IsOpenActivity || noDay.IsShowActivity);
        test.WinCollected(5);
        Assert.Null(noDay.GetCollectTargetAnimData());

        // Sub-task 77 is not in the table, so it is left out and the row goes on with sub-task 2
        // alone.
        var noSubTask = test.UseCollection("ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2|3|4|5|6|7,101,77|2\n");
        Assert.Equal([2], noSubTask.CurrentSubTasks.Select(task => task.ID));

        // A target that names no item is refused with its table, and the row's fallback is nothing that a level counts.
        var noItem = test.UseCollection("ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2|3|4|5|6|7,999,1\n");
        noItem.ParseTaskTargetType(out var kind, out _);
        Assert.False(kind is ItemType.EliminateItemType or ItemType.RemainingSteps or ItemType.WinStars);
        // The messages are matched by the weekday 3 that had no row and by the number of the
        // missing sub-task.
        Assert.Contains(test.Errors, error => error.Contains("星期3"));
        Assert.Contains(test.Errors, error => error.Contains("子任务77"));
    }

    [Fact]
    public void WhileTheServersTimeIsUnknownTheTaskIsClosedAndItsArrivalOpensIt()
    {
        // The phone's time call is silenced before launch so that the game starts without a server
        // time.
        using var test = new TestGame(beforeLaunch: phone => phone.Faults["GetNtpTime"] = StandIns.Phone.Fault.Silent);
        test.Game.PlayerManager.SetPlayerLevel(30);
        // The shipped service is used because UseCollection would by default set the missing time
        // itself.
        var service = test.Collection;
        service.RefreshData();
        Assert.False(service.IsOpenActivity || service.IsShowActivity);
        service.ParseTaskTargetType(out var kind, out _);
        Assert.Equal(ItemType.None, kind);

        var changes = 0;
        service.ActivityStateChanged += _ => changes++;
        // No refresh follows, so the arrival of the time must open the task by itself and announce
        // it exactly once.
        test.Game.PlayerHttpService.SetSeverTime(Wednesday);
        Assert.True(service.IsOpenActivity);
        Assert.Equal(1, changes);
    }
}
