/*
 * Checks the weekly mission from its opening through counting, claiming and the change of weeks.
 * Tests feed progress in through OnSubTaskCollectTarget, a won level or an event, then claim in a
 * fixed order: the tasks of a stage, the stage itself and, after the last stage, the final chest.
 * MoveClockTo shifts the time, and RefreshData makes the service take note of a new time, level or
 * table. FinishStage and Stage spare the tests the details of each stage's tasks.
 */
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Features.DailyCollection;
using static Tovenhall.Game.Tests.Features.MissionPursuit.MissionWorld;
using TaskMethodType = Tovenhall.Game.Features.MissionPursuit.MissionPursuitService.TaskMethodType;

namespace Tovenhall.Game.Tests.Features.MissionPursuit;

/// <summary>
/// The mission of an even week at level 120: stage 1 counts colour balls (3), super-hard wins (1), cup stars (10) and cards (5);
/// stage 2 daily red tasks (2), colour balls (6), stars (25) and cards (10); the stages after them more of the same.
/// </summary>
public sealed class MissionPursuitServiceTests : IDisposable
{
    private readonly TestGame test = At(EvenWednesday);

    /// <summary>
    /// Read from the game on every use, so that after a restart the tests look at whatever service
    /// the game then holds and not at one kept from before.
    /// </summary>
    private MissionPursuitService Service => test.Game.MissionPursuitService;

    private PlayerManager Player => test.Game.PlayerManager;

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheWeekRunsFromMondayToMondayOnTheChainOfItsParity()
    {
        Assert.True(Service is { IsOpenActivity: true, CurrentUnlockStageIndex: 0, IsExistUnReceiveExpire: false });
        Assert.Equal(1, Service.CurrentRunningTaskItem!.ID);
        Assert.Equal((new DateTime(2026, 3, 16), NextMonday), (Service.ActivityStartDateTime, Service.ActivityEndDateTime));
        // Unavailable is the state of the open stage with nothing to claim yet; LockTask marks the
        // stages behind it.
        Assert.Equal([EarnType.Unavailable, EarnType.LockTask, EarnType.LockTask, EarnType.LockTask], Service.CurrentStageItems.Select(stage => stage.ActiveType));
        Assert.NotNull(Service.ActivityCountdown);

        // Two days into the following week the parity has changed, so the refresh must switch from
        // chain 1 to chain 2.
        MoveClockTo(test, NextMonday.AddDays(2));
        Service.RefreshData();
        Assert.Equal(2, Service.CurrentRunningTaskItem!.ID);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void TheMissionOpensAtLevel101(int level, bool open)
    {
        Player.SetPlayerLevel(level);
        Service.RefreshData();
        Assert.Equal(open, Service.IsOpenActivity);
    }

    [Fact]
    public void TheServersTimeOpensTheMissionAlsoWhenItWasKnownAtTheStart()
    {
        // The restart happens at level 100, so the mission stays closed although the server's time
        // is already known. The check on the ticks makes sure of that second condition.
        test.Game.PlayerHttpService.SetUseLocalTime(true);
        Player.SetPlayerLevel(100);
        test.Restart();
        Assert.NotEqual(0, test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks);
        Assert.False(Service.IsOpenActivity);

        Player.SetPlayerLevel(101);
        // A new server time has to open the mission without a call of RefreshData, even though it
        // is not the first one to arrive.
        test.Game.PlayerHttpService.SetSeverTime(EvenWednesday);
        Assert.True(Service.IsOpenActivity);
        Assert.Equal(1, Service.CurrentRunningTaskItem!.ID);
    }

    [Fact]
    public void WinningTheLevelThatReaches101OpensItAndCountsThatWin()
    {
        Player.SetPlayerLevel(100);
        Service.RefreshData();
        Assert.False(Service.IsOpenActivity);

        // The player's level is raised before the win of level 100 is counted, while the service
        // is still closed. It must therefore open first and count afterwards, or the win would be
        // lost.
        Player.SetPlayerLevel(101);
        Service.GameWinCalculate(100, Win(EliminateLevelType.SuperHardLevel, balls: 2));

        Assert.True(Service.IsOpenActivity);
        // Two balls of three leave the first task unfinished, and one super-hard win completes the
        // second.
        Assert.Equal([2, 1, 0, 0], Stage(0).Select(sub => sub.CollectTargetNum));
        Assert.Equal(EarnType.Active, Stage(0)[1].ActiveType);
    }

    [Fact]
    public void AReplayCountsNothingAndALeagueRoundCounts()
    {
        // Even a replay that would fill two tasks leaves every count of the stage at zero.
        Service.GameWinCalculate(120, Win(EliminateLevelType.SuperHardLevel, balls: 3, counted: false));
        Assert.All(Stage(0), sub => Assert.Equal(0, sub.CollectTargetNum));

        // A league round counts like a win: its one exchanged piece becomes one colour ball.
        Service.GameWinCalculate(120, new EliminateStatisticsData(new() { Level = 120 }) { IsLeagueRound = true, CollectExchangePropNum = 1 });
        Assert.Equal(1, Stage(0)[0].CollectTargetNum);
    }

    [Fact]
    public void EveryUnfinishedTaskOfTheKindCountsInAllStagesCutAtItsTargetAndOnlyTheCurrentStagesAreQueued()
    {
        var changes = 0;
        Service.ActivityStateChanged += _ => changes++;
        // Seven balls go to the ball task of every stage, not only the open one. Stages 1 and 2
        // are cut at their targets of 3 and 6, while the larger targets of stages 3 and 4 take all
        // seven.
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, TaskMethodType.CollectSamePropCompletion, 7);

        Assert.Equal((3, EarnType.Active), (Stage(0)[0].CollectTargetNum, Stage(0)[0].ActiveType));
        Assert.Equal((6, EarnType.Active), (Stage(1)[1].CollectTargetNum, Stage(1)[1].ActiveType));
        Assert.Equal((7, EarnType.LockTask), (Stage(2)[3].CollectTargetNum, Stage(2)[3].ActiveType));
        Assert.Equal((7, EarnType.LockTask), (Stage(3)[3].CollectTargetNum, Stage(3)[3].ActiveType));
        // Four tasks changed, but listeners hear of it once.
        Assert.Equal(1, changes);
        Assert.True(Service.IsCanPlayTaskCompletedAnim());
        // The saved count is cut at the target as well, not only the one in memory.
        Assert.Equal(3, Player.GetCollectTargetNumInMissionPursuit(Stage(0)[0].ID));

        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 5);
        // Five more bring the third stage to 7 + 5 = 12, cut at its target of 10, and the fourth
        // to 12. The finished tasks do not move.
        Assert.Equal((3, 6, 10, 12), (Stage(0)[0].CollectTargetNum, Stage(1)[1].CollectTargetNum, Stage(2)[3].CollectTargetNum, Stage(3)[3].CollectTargetNum));

        // No stage of this chain has a task of these kinds, so counting them must pass without
        // effect or exception. The comparison below relies on the order of the enum's values.
        foreach (var type in new[] { TaskMethodType.PlayerFirstTryWinsCompletion, TaskMethodType.CollectHorizonPropCompletion, TaskMethodType.MagicQuavaFlossCompletion })
            Service.OnSubTaskCollectTarget(type, 100);
        Assert.DoesNotContain(Service.CurrentStageItems.SelectMany(stage => stage.SubTaskItems), sub => sub.TaskMethodType >= TaskMethodType.PlayerFirstTryWinsCompletion);
    }

    [Fact]
    public void ClaimingEveryTaskMakesTheStageClaimableAndItsClaimOpensTheNextWithWhatFinishedWhileLocked()
    {
        // Six balls finish the ball task of stage 1 and also that of stage 2, which is still
        // locked. FinishStage then fills only what is left of stage 1.
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 6);
        FinishStage(0, claim: false);
        // While there are tasks to claim, the window may count as worth opening only if the reward
        // tip is on too.
        Assert.False(Service.IsOpenWindow() && !Service.IsExistTipRewards());
        // All but the last task are claimed, and the stage must not offer its rewards yet; the
        // last claim makes the difference.
        foreach (var sub in Stage(0).SkipLast(1))
            Service.OnGetRewardSubTaskItem(sub.ID);
        Assert.Null(Service.GetCurStageRewards());
        Service.OnGetRewardSubTaskItem(Stage(0)[^1].ID);

        Assert.True(Service.IsCurStageCompleted());
        Assert.Equal(["Coin", "PreBomb"], Service.GetCurStageRewards()!.Select(reward => reward.Item.KnapsackItemType.ToString()));
        Service.OnGetRewardStageItem();

        Assert.Equal(1, Service.CurrentUnlockStageIndex);
        Assert.Equal((EarnType.Received, EarnType.Unavailable), (Service.CurrentStageItems[0].ActiveType, Service.CurrentStageItems[1].ActiveType));
        // The ball task that was filled while stage 2 was locked can be claimed as soon as the
        // stage opens.
        Assert.Equal(EarnType.Active, Stage(1)[1].ActiveType);
        Assert.True(Service.IsExistTipRewards());
        Assert.Equal(1, Player.GetUnlockStageIndexInMissionPursuit());
    }

    [Fact]
    public void AfterTheLastStageTheChestIsClaimedOnceAndTheMissionHides()
    {
        for (var stage = 0; stage < 4; stage++)
        {
            FinishStage(stage, claim: true);
            // Claiming a stage is what opens the next, so each stage has to be finished and
            // claimed before the loop goes on.
            Service.OnGetRewardStageItem();
        }

        Assert.True(Service.IsClaimFinshReward());
        Assert.True(Service.IsOpenWindow());
        Assert.Equal(4, Service.GetFinishRewards()!.Count);
        Service.OnGetFinishReward();

        // The mission stays open until its week is over. It is hidden because nothing is left to
        // claim, so it is no longer worth showing.
        Assert.True(Service is { IsRewardEndActivity: true, IsOpenActivity: true });
        Assert.False(Service.IsClaimFinshReward());
        Assert.False(MissionPursuitProcessor.IsWorthShowing(Service, test.Game.WindowPopupCounter));
    }

    [Fact]
    public void AStageFinishedButUnclaimedKeepsThePastWeekOpenUntilItIsPaidAndThenTheNewWeekStarts()
    {
        // The tasks are complete but not claimed, which is what holds the old week back when the
        // clock passes its end.
        FinishStage(0, claim: false);
        MoveClockTo(test, NextMonday);
        Service.RefreshData();

        // The old chain stays on, marked as expired, and has no countdown since its time has run
        // out.
        Assert.True(Service is { IsOpenActivity: true, IsExistUnReceiveExpire: true, ActivityCountdown: null });
        Assert.Equal(1, Service.CurrentRunningTaskItem!.ID);
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 2);
        // The three balls that finished stage 1 also counted in stage 2. The two added after the
        // week's end must not, so the count stays 3 and does not become 5.
        Assert.Equal(3, Stage(1)[1].CollectTargetNum);

        foreach (var sub in Stage(0))
            Service.OnGetRewardSubTaskItem(sub.ID);
        // The claim of the stage itself starts the new week; no refresh is called between it and
        // the checks.
        Service.OnGetRewardStageItem();

        Assert.True(Service is { IsExistUnReceiveExpire: false, CurrentUnlockStageIndex: 0 });
        Assert.Equal(2, Service.CurrentRunningTaskItem!.ID);
        Assert.All(Service.CurrentStageItems.SelectMany(stage => stage.SubTaskItems), sub => Assert.Equal(0, sub.CollectTargetNum));
        Assert.NotNull(Service.ActivityCountdown);
    }

    [Fact]
    public void APartDoneWeekResetsAtItsEndEvenAtItsVeryLastInstant()
    {
        // Two balls of three finish nothing, so there is no unpaid reward that could keep the old
        // week open.
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 2);
        // The end of one week is the start of the next, and that very instant already belongs to
        // the new one.
        MoveClockTo(test, NextMonday);
        Service.RefreshData();

        Assert.False(Service.IsExistUnReceiveExpire);
        Assert.Equal(2, Service.CurrentRunningTaskItem!.ID);
        Assert.Equal((NextMonday, NextMonday.AddDays(7)), (Service.ActivityStartDateTime, Service.ActivityEndDateTime));
        Assert.All(Service.CurrentStageItems.SelectMany(stage => stage.SubTaskItems), sub => Assert.Equal(0, sub.CollectTargetNum));
    }

    [Fact]
    public void ThePastWeekWithItsChestWaitingGivesWayInTheFinalClaim()
    {
        for (var stage = 0; stage < 4; stage++)
        {
            FinishStage(stage, claim: true);
            Service.OnGetRewardStageItem();
        }

        MoveClockTo(test, NextMonday.AddHours(3));
        Service.RefreshData();
        // Every stage has been claimed, but the final chest has not, and that alone is enough to
        // keep the past week.
        Assert.True(Service.IsExistUnReceiveExpire);
        Assert.True(Service.IsClaimFinshReward());

        Service.OnGetFinishReward();
        // Claiming the chest moves on to the new week at once, so the flag for a rewarded mission
        // is already cleared again.
        Assert.True(Service is { IsExistUnReceiveExpire: false, IsRewardEndActivity: false, CurrentUnlockStageIndex: 0 });
        Assert.Equal(2, Service.CurrentRunningTaskItem!.ID);
    }

    [Fact]
    public void ARestartInTheWeekRestoresCountsAndClaims()
    {
        FinishStage(0, claim: true);
        Service.OnGetRewardStageItem();
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectTrophiesNumCompletion, 4);
        // Saved by hand, so that the restart finds the progress made just before it.
        Player.SaveNow();
        test.Restart();
        MoveClockTo(test, EvenWednesday.AddHours(1));
        Service.RefreshData();

        Assert.Equal(1, Service.CurrentUnlockStageIndex);
        Assert.Equal(EarnType.Received, Service.CurrentStageItems[0].ActiveType);
        // Stage 1 needed 10 stars, which counted in stage 2 as well; the 4 added later make 14 of
        // 25.
        Assert.Equal(14, Stage(1)[2].CollectTargetNum);
        // Nothing was counted in the past hour, yet the stored time is the present one, so it is
        // not simply the time of the last count.
        Assert.Equal(EvenWednesday.AddHours(1), Player.GetLastCollectTimeInMissionPursuit(), TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// A daily collection of three tasks (10, 12, 15) of one target: a red piece counts the red tasks and a missile the missile
    /// tasks, both in their locked stages; another piece counts nothing, and so does the collection that finishes the last task.
    /// </summary>
    [Theory]
    [InlineData(101, 10, 1, 0)]
    [InlineData(107, 22, 0, 2)]
    [InlineData(103, 10, 0, 0)]
    [InlineData(101, 37, 0, 0)]
    public void DailyTasksCountByTheCollectionsTargetWhileItHasATask(int targetItem, int collected, int red, int missile)
    {
        // The schedule's one row covers all seven days, so the day of the test does not matter.
        // Collecting 10 finishes the first task and counts 1; 22 = 10 + 12 finishes two and counts
        // 2; 37 = 10 + 12 + 15 finishes all three and counts nothing.
        test.UseCollection(schedule: $"ID,ActivityTimeStr,CollectionItemIDStr,SubtasksIDStr\n9,1|2|3|4|5|6|7,{targetItem},1|2|3\n");
        test.WinCollected(collected);
        test.Collection.GetCollectTargetAnimData();

        Assert.Equal((red, missile), (Stage(1)[0].CollectTargetNum, Stage(2)[1].CollectTargetNum));
    }

    [Fact]
    public void TheCompletedTasksGoToTheCardsOnceInTheOrderTheyFinished()
    {
        // The second task of the stage is finished before the first, so that the order of
        // finishing differs from the order in the stage.
        Service.OnSubTaskCollectTarget(TaskMethodType.SuperHandLevelComletion, 1);
        Service.OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, 3);
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        // The event hands the whole queue over, so asking again finds nothing left to play.
        Assert.False(Service.IsCanPlayTaskCompletedAnim());

        test.Until("MissionPursuitCompleteWindow/completeAnim");
        var window = (MissionPursuitCompleteWindow)test.Game.UIManager.FindWindowInShowDictionary(Game.Windows.UIWindowNameType.MissionPursuitCompleteWindow)!;
        Assert.Equal(Stage(0)[1], window.Model.CompleteAnim!.SubTaskItemInfo);
        // One card is being shown and the other still waits behind it.
        Assert.Equal(1, window.Model.QueuedCount);
    }

    /// <summary>
    /// Lint refuses such tables; should one ship anyway, the chain goes on without what it cannot show: stage 2's reward lists
    /// differ in length, stage 3 names a task that is missing, and stage 98 does not exist.
    /// </summary>
    [Fact]
    public void AStageOrTaskThatTheTablesLackOrCannotPayIsLeftOutAndLogged()
    {
        var tables = test.Game.ConfigDataService;
        // Puts a stage that does not exist between stages 3 and 4, so that the chain has to go on
        // past the gap.
        Replace(tables.Require<MissionPursuitData>(), ("7,0,1|2|3|4,", "7,0,1|2|3|98|4,"));
        // Stage 2 now names three rewards but only two amounts, and stage 3 gets the unknown task
        // 99 in the middle of its list.
        Replace(tables.Require<MissionPursuitStageData>(), ("2,5|6|7|8,1|8|3,150|1|30", "2,5|6|7|8,1|8|3,150|1"), ("3,9|10|11|12,", "3,9|10|99|11|12,"));

        Service.RefreshData();

        Assert.Equal([1, 3, 4], Service.CurrentStageItems.Select(stage => stage.ID));
        // Stage 3 stands at index 1 because stage 2 was dropped whole, whereas a missing task
        // costs a stage only that task.
        Assert.Equal([9, 10, 11, 12], Service.CurrentStageItems[1].SubTaskItems.Select(sub => sub.ID));
        var warnings = test.Log.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Message).ToList();
        Assert.Contains(warnings, message => message.Contains("stage 2,", StringComparison.Ordinal));
        Assert.Contains(warnings, message => message.Contains("stage 98,", StringComparison.Ordinal));
        Assert.Contains(warnings, message => message.Contains("task 99,", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDevelopersButtonFinishesEveryTaskSilently()
    {
        var changes = 0;
        Service.ActivityStateChanged += _ => changes++;
        // Fills the tasks of all stages, locked ones included, but raises no change event and
        // queues no cards.
        Service.UnlockAllTask();
        Assert.All(Service.CurrentStageItems.SelectMany(stage => stage.SubTaskItems), sub => Assert.Equal((EarnType.Active, sub.TargetNum), (sub.ActiveType, sub.CollectTargetNum)));
        Assert.Equal(0, changes);
        Assert.False(Service.IsCanPlayTaskCompletedAnim());
    }

    /// <summary>Reads a table again from its shipped file, with parts of its rows changed.</summary>
    private static void Replace<T>(T table, params (string Part, string With)[] changes)
        where T : ConfigureDataBase, new()
    {
        var name = typeof(T).Name + ".csv";
        var text = File.ReadAllText(Path.Combine(TestWorld.Assets.Root, "tables", name));
        foreach (var (part, with) in changes)
        {
            // Without this check a shipped row that has been edited would make the replacement do
            // nothing, and the test would run on an unchanged table.
            Assert.Contains(part, text, StringComparison.Ordinal);
            text = text.Replace(part, with, StringComparison.Ordinal);
        }

        // Parsed into the table object that the game already holds, so the service meets the
        // changed rows at its next refresh.
        table.ParseData([TableFile.Parse(name, text)]);
    }

    /// <summary>
    /// Takes an index from zero, not an ID: Stage(0) is stage 1 of the chain.
    /// </summary>
    private MissionPursuitSubTaskItemInfo[] Stage(int index) => Service.CurrentStageItems[index].SubTaskItems;

    /// <summary>Brings every task of a stage to its target, and claims them.</summary>
    private void FinishStage(int index, bool claim)
    {
        // Adds exactly what each task still lacks and skips those already full. The same amounts
        // count in later stages with tasks of the same kind, so those start part-filled: finishing
        // stage 1 leaves 3 of 6 balls in stage 2.
        foreach (var sub in Stage(index).Where(sub => sub.CollectTargetNum < sub.TargetNum))
            Service.OnSubTaskCollectTarget(sub.TaskMethodType, sub.TargetNum - sub.CollectTargetNum);
        if (!claim)
            return;
        // Claims the tasks only. The stage's own reward is left to the caller, who has to call
        // OnGetRewardStageItem to open the next stage.
        foreach (var sub in Stage(index))
            Service.OnGetRewardSubTaskItem(sub.ID);
    }
}
