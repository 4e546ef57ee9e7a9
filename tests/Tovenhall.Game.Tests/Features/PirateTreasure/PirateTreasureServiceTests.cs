/*
 * Checks the service behind a ladder of reward boxes that is climbed by winning levels in a row.
 * Reported wins first wait as a count; GetCollectTargetAnimData collects them, and that step moves
 * the streak and unlocks boxes. The tests therefore alternate Wins and Collect, and put a loss, a
 * claim, a restart or a clock change between them. The game is created as persistent, so what the
 * player stored is read back after Restart. Two tests build their own service, on an empty table
 * and on a faulty one.
 */
using Tovenhall.Game.Features.PirateTreasure;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Features.PirateTreasure;

/// <summary>
/// The ladder on the shipped table, on the test clock's Wednesday (a Monday-to-Thursday run): group 0 climbs 3, 6, 10, 15, 21,
/// 28, 36, 45 and its first two boxes give 100 coins and 50 coins with a hammer; group 1 climbs 3, 5, 8, 11, 15, 19, 24, 30.
/// </summary>
public sealed class PirateTreasureServiceTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    /// <summary>
    /// Level 60 lies past the opening at 50, so the tests begin with an open ladder; the first test
    /// goes back to 49 to see it closed.
    /// </summary>
    public PirateTreasureServiceTests()
    {
        test.Step(10);
        Open(60);
    }

    private PirateTreasureService Service => test.Game.PirateTreasureService;

    private PlayerManager Player => test.Game.PlayerManager;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// A replay neither opens the ladder nor adds to the waiting wins. The win of level 50 does
    /// both, so the count is already 1 when the replay of 50 is reported.
    /// </summary>
    [Fact]
    public void ItOpensWhenLevel50IsWonAndCountsThatWinButNoReplay()
    {
        Open(49);
        Assert.False(Service.IsOpenActivity);
        Win(level: 49, isFrontier: false);
        Assert.False(Service.IsOpenActivity);

        Win(level: 50);
        Assert.True(Service.IsOpenActivity);
        Assert.True(Service.IsHasUnReceiveTask);

        Win(level: 50, isFrontier: false);
        Assert.Equal(1, Player.GetWinCollectNumInPirateTreasure());
        // A league round counts although IsUpgraded is not set, which takes the waiting wins from
        // 1 to 2.
        Service.GameWinCalculate(50, new EliminateStatisticsData(new() { Level = 50 }) { IsLeagueRound = true });
        Assert.Equal(2, Player.GetWinCollectNumInPirateTreasure());
    }

    /// <summary>
    /// Fill is measured from the last box passed to the next one, using the boxes as they stood
    /// before the collection.
    /// </summary>
    [Fact]
    public void WinsCountAtTheCollectionAndTheFillStartsFromTheBoxBefore()
    {
        Wins(2);
        var first = Collect();
        Assert.Equal((2, 2 / 3f, 2), (first.CollectNum, first.Fill, first.CurrentCollectionTargetNum));

        Wins(2);
        var passed = Collect();
        // The streak goes from 2 to 4 while the first box, at 3, is still the goal, so the fill is
        // 4 / 3; a value above 1 means that the box was passed. The next win is measured between 3
        // and 6: (5 - 3) / 3 = 2 / 3.
        Assert.Equal(4 / 3f, passed.Fill);
        Assert.Equal((4, 1, EarnType.Active), (Service.CurrentCollectionTargetNum, Service.CurrentUnlockTaskIndex, Service.PassTasks![0].RewardActiveType));

        Wins(1);
        Assert.Equal(2 / 3f, Collect().Fill);

        Service.GameFailedCalculate();
        // A loss clears the streak at once but leaves the shown index at 5, from which the marker
        // can still be seen to fall.
        Assert.Equal((0, 5), (Service.CurrentCollectionTargetNum, Service.CurrentPlayAnimCollectTargetIndex));
        Wins(1);
        // The first box stays unlocked, so the goal is the second one. Its target of 6 is counted
        // from 0 again, which gives 1 / 6.
        Assert.Equal(1 / 6f, Collect().Fill);
    }

    /// <summary>
    /// After the loss, five wins must not reach the second box and the sixth must. Had the new
    /// streak been counted on from the first box, 3 + 5 = 8 would already have passed the target of
    /// 6.
    /// </summary>
    [Fact]
    public void ALossKeepsTheOpenBoxAndTheNextOneItsWholeTarget()
    {
        Wins(4);
        Collect();
        Service.GameFailedCalculate();
        Assert.Equal(EarnType.Active, Service.PassTasks![0].RewardActiveType);

        Wins(5);
        Collect();
        Assert.Equal(1, Service.CurrentUnlockTaskIndex);
        Wins(1);
        Collect();
        Assert.Equal((2, 3), (Service.CurrentUnlockTaskIndex, Service.CurrentRunningTask!.ID));
    }

    /// <summary>
    /// Eleven wins pass the targets 3, 6 and 10 but not 15, so one collection opens three boxes.
    /// The three later wins are still waiting when the loss comes, so they vanish and the shown
    /// index stays at 11.
    /// </summary>
    [Fact]
    public void OneCollectionUnlocksEveryBoxItPassesAndALossDropsWaitingWins()
    {
        Wins(11);
        Collect();
        Assert.Equal(3, Service.CurrentUnlockTaskIndex);
        Assert.Equal(3, Service.UnReceiveNum);

        Wins(3);
        Service.GameFailedCalculate();
        Assert.False(Service.IsHasUnReceiveTask);
        Assert.Equal(11, Service.CurrentPlayAnimCollectTargetIndex);
        Assert.Null(Service.GetCollectTargetAnimData());
    }

    /// <summary>
    /// GetTaskReward answers null for a locked box, a claimed one and an unknown ID alike; a list
    /// comes back just once, for a box that is open and unclaimed.
    /// </summary>
    [Fact]
    public void ABoxIsClaimedOnceAndOnlyWhenOpen()
    {
        Assert.Null(Service.GetTaskReward(1));
        Wins(3);
        Collect();
        var rewards = Service.GetTaskReward(1);
        Assert.Equal([(KnapsackItemType.Coin, 100)], rewards!.Select(reward => (reward.Item.KnapsackItemType, reward.Num)));
        Assert.Null(Service.GetTaskReward(1));
        Assert.Null(Service.GetTaskReward(99));
        Assert.Equal(EarnType.Received, Service.GetTaskInfoById(1)!.RewardActiveType);
    }

    /// <summary>
    /// Six wins open two boxes. While they are unpaid the old run is kept as it was: a win and a
    /// loss in the meantime change neither its streak nor its boxes.
    /// </summary>
    [Fact]
    public void ARunThatEndsWithBoxesUnclaimedStaysUntilTheyArePaidInOne()
    {
        Wins(6);
        Collect();
        ToNextRun();
        Assert.True(Service.IsExistUnReceiveExpire);
        Assert.Equal(6, Service.CurrentPlayAnimCollectTargetIndex);

        Wins(1);
        Service.GameFailedCalculate();
        Assert.False(Service.IsHasUnReceiveTask);
        Assert.Equal(6, Service.CurrentCollectionTargetNum);

        var paid = Service.GetTaskRewardExpire()!;
        // The two boxes are paid together with equal items added up: 100 + 50 = 150 coins in one
        // entry, and one hammer. The payment also releases the old run, so the next starts from
        // zero.
        Assert.Equal([(KnapsackItemType.Coin, 150), (KnapsackItemType.InHammer, 1)],
            paid.Select(reward => (reward.Item.KnapsackItemType, reward.Num)));
        Assert.False(Service.IsExistUnReceiveExpire);
        Assert.Equal((0, 0, EarnType.Unavailable), (Service.CurrentCollectionTargetNum, Service.CurrentUnlockTaskIndex, Service.PassTasks![0].RewardActiveType));
    }

    /// <summary>
    /// Group 0 has eight boxes. With four unlocked the next run uses group 1, whose first ID is 9;
    /// with five it stays in group 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 9)]
    [InlineData(5, 0, 1)]
    public void ARunThatFellShortOfTheTopGivesTheNextTheGentlerLadder(int unlocked, int group, int firstId)
    {
        Player.SetUnlockTaskIndexInPirateTreasure(unlocked);
        Player.ClearRewardTaskStateInPirateTreasure();
        // Each unlocked box is marked as claimed, since an unclaimed one would hold the old run
        // open and no new group would be chosen.
        foreach (var task in Service.PassTasks!.Take(unlocked))
            Player.SetRewardInPirateTreasure(task.ID, true);
        Service.RefreshData();
        ToNextRun();

        Assert.Equal((group, firstId), (Service.CurrentGroupId, Service.PassTasks![0].ID));
        Assert.False(Service.IsExistUnReceiveExpire);
    }

    /// <summary>
    /// The first box is claimed before the clock moves, so nothing unpaid keeps the old run alive.
    /// </summary>
    [Fact]
    public void WinsStampedInAnotherRunAreDroppedWhenTheClockIsSetBackOrForward()
    {
        Wins(4);
        Collect();
        Service.GetTaskReward(1);
        Wins(2);
        // Three days after Wednesday is Saturday, outside the Monday-to-Thursday run. The restart
        // has to drop the collected streak as well as the two waiting wins; the step back then
        // does the same to wins stamped on Saturday.
        test.WallClock.Advance(3 * 86400);
        test.Restart();
        Assert.Equal((0, 0, 0), (Service.CurrentCollectionTargetNum, Service.CurrentUnlockTaskIndex, Player.GetWinCollectNumInPirateTreasure()));

        Wins(2);
        test.WallClock.Advance(-3 * 86400);
        Service.RefreshData();
        Assert.Null(Service.GetCollectTargetAnimData());
        Assert.Equal(0, Service.CurrentCollectionTargetNum);
    }

    /// <summary>
    /// The clock is moved to the exact end of the run, which is also the start of the next one. A
    /// start is therefore part of its run and an end is not, and wins stamped at that instant must
    /// outlive the restart.
    /// </summary>
    [Fact]
    public void WinsStampedAtARunsVeryFirstInstantBelongToThatRun()
    {
        test.WallClock.Advance((Service.ActivityEndDateTime - TimeUtil.NowTimeUtc_8()).TotalSeconds);
        Service.RefreshData();
        Assert.Equal(TimeUtil.NowTimeUtc_8(), Service.ActivityStartDateTime);
        Wins(2);

        test.Restart();

        Assert.Equal(2, Player.GetWinCollectNumInPirateTreasure());
        Assert.Equal(2, Collect().CollectNum);
    }

    /// <summary>
    /// An empty table is a valid state: the queries answer with false, null and -1 and do not
    /// throw.
    /// </summary>
    [Fact]
    public void ALadderWithoutRowsStaysClosed()
    {
        var service = new PirateTreasureService(Player, new PirateTreasureData());
        Assert.False(service.IsOpenActivity);
        Assert.Null(service.GetCollectTargetAnimData());
        Assert.Equal(-1, service.GetMaxStage());
    }

    [Fact]
    public void ABoxWhoseRewardListsDifferIsLeftOutAndLogged()
    {
        var table = new PirateTreasureData();
        // Row 2 names two rewards, 1|10, but one count, 50. The row is skipped with a warning, and
        // its neighbours keep their own IDs.
        table.ParseData([TableFile.Parse("PirateTreasureData.csv",
            "ID,GroupId,SuccessiveVictoriesNum,RewardIdStr,RewardNumStr\n1,0,3,1,100\n2,0,6,1|10,50\n3,0,10,1,120")]);

        var service = new PirateTreasureService(Player, table);

        Assert.Equal([1, 3], service.PassTasks!.Select(task => task.ID));
        Assert.Contains(test.Log, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("row 2 has 2 rewards and 1 counts", StringComparison.Ordinal));
    }

    /// <summary>
    /// GetTaskInfoByCollectNum gives the box still ahead, so a streak of 3 gives box 2.
    /// GetCanActivityTaskInfoByCollectNum gives the highest box reached, so 7 gives box 2, whose
    /// target is 6. Both stay inside the ladder: 50 and 46 give the last box, and 2, below the
    /// first target, gives the first.
    /// </summary>
    [Fact]
    public void TheQueriesFollowTheTargets()
    {
        Assert.Equal(8, Service.GetLastTaskInfoInCurrentTask()!.ID);
        Assert.Equal(1, Service.GetTaskInfoByCollectNum(0)!.ID);
        Assert.Equal(2, Service.GetTaskInfoByCollectNum(3)!.ID);
        Assert.Equal(8, Service.GetTaskInfoByCollectNum(50)!.ID);
        Assert.Equal(1, Service.GetCanActivityTaskInfoByCollectNum(2)!.ID);
        Assert.Equal(2, Service.GetCanActivityTaskInfoByCollectNum(7)!.ID);
        Assert.Equal(8, Service.GetCanActivityTaskInfoByCollectNum(46)!.ID);
        Assert.Equal((45, -1, 0), (Service.GetMaxStage(), Service.GetCurrentUnlockMaxStage(), Service.GetTaskIndexById(99)));
    }

    private void Open(int level)
    {
        Player.SetPlayerLevel(level);
        Service.RefreshData();
    }

    /// <summary>
    /// Reports a win without raising the player's level, so repeated calls report the same level.
    /// IsUpgraded is what sets a first win apart from a replay.
    /// </summary>
    private void Win(int? level = null, bool isFrontier = true)
    {
        var played = level ?? Player.GetPlayerLevel();
        Service.GameWinCalculate(played, new EliminateStatisticsData(new() { Level = played }) { IsUpgraded = isFrontier });
    }

    private void Wins(int count)
    {
        for (var i = 0; i < count; i++)
            Win();
    }

    /// <summary>
    /// Fails the test when nothing is waiting, as the service then answers null; tests that expect
    /// null call the service directly.
    /// </summary>
    private MainMenuPirateTreasureCollectAnimData Collect() =>
        Assert.IsType<MainMenuPirateTreasureCollectAnimData>(Service.GetCollectTargetAnimData());

    /// <summary>Lets the Monday-to-Thursday run end while the game runs, into Friday.</summary>
    private void ToNextRun()
    {
        test.Suspend((Service.ActivityEndDateTime - TimeUtil.NowTimeUtc_8()).TotalSeconds + 5);
        test.Run(3);
    }
}
