/*
 * Checks the pass's rules by calling its service directly, with a window opened in just one test.
 * The constructor puts a game at the level where the pass opens, and a test then usually finishes
 * the guide, because wins before it count nothing. Stars move in two stages: a win leaves them
 * pending, and GetCollectTargetAnimData takes them into the running step or the bank. State
 * written through the Player setters is saved data, so RefreshData has to follow before the
 * service is asked about it. Months turn by suspending the game for a span reckoned from the
 * server's clock.
 */
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Windows;

namespace Tovenhall.Game.Tests.Features.QuavaPass;

/// <summary>
/// The month's ladder on the shipped table, on the server's clock: a first step for nothing, then steps of 2, 2, 2 and more stars,
/// 30 in all, and the bank after them.
/// </summary>
public sealed class QuavaPassServiceTests : IDisposable
{
    /// <summary>
    /// The test that kills and restarts the game needs its saved data to outlive the process.
    /// </summary>
    private readonly TestGame test = new(persistent: true);

    public QuavaPassServiceTests()
    {
        test.Step(10);
        // Level 37 is the lowest at which the pass opens; at 36 it is still closed.
        Open(37);
    }

    /// <summary>
    /// Looked up through the game on each use, so that after a Restart it reaches the service of
    /// the game then running.
    /// </summary>
    private QuavaPassService Service => test.Game.QuavaPassService;

    private PlayerManager Player => test.Game.PlayerManager;

    private DateTime ServerNow => test.Game.PlayerHttpService.ServerNowTimeUtc_8;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    [Fact]
    public void ThePassesStepStandsBackOnceTwoWindowsAreQueuedAndIfRunAnywayOpensNothing()
    {
        var step = new QuavaPassFlowProcessor();
        var finished = 0;
        Assert.True(Service.IsNeedGuide);
        Assert.True(step.NeedToProcess());

        step.IsExceedOpenWindow = true;
        Assert.False(step.NeedToProcess());
        // Even when it opens nothing, the step has to call back exactly once, or whoever waits for
        // it would hang. The second that follows gives a wrongly opened window time to appear.
        step.Run(_ => finished++);
        test.Run(1);

        Assert.Equal(1, finished);
        Assert.False(test.IsShown("QuavaPassWindow"));
    }

    [Fact]
    public void ItOpensAboveLevel36WithTheFirstStepLeftForTheGuide()
    {
        Open(36);
        Assert.False(Service.IsOpenActivity);
        Assert.Equal(0, Service.UnReceiveNum);

        Open(37);
        Assert.True(Service.IsOpenActivity);
        Assert.True(Service.IsNeedGuide);
        // Index 0 means that no step is unlocked yet; the guide's unlocking makes it 1.
        Assert.Equal(0, Service.CurrentUnlockTaskIndex);
        Assert.Equal(EarnType.Unavailable, Service.PassTasks[0].FreeActiveType);

        // A win before the guide counts nothing.
        Win();
        Assert.False(Service.IsHasUnReceiveTask);
    }

    /// <summary>
    /// A win is worth 1, 3 or 5 stars by difficulty, and a streak of 6 or more doubles it: 5 at
    /// streak 9 gives 10, while 3 at streak 5 stays 3. A replayed old level gives 0, but a league
    /// round counts without being a frontier level.
    /// </summary>
    [Theory]
    [InlineData(EliminateLevelType.NormalLevel, 0, true, 1)]
    [InlineData(EliminateLevelType.HardLevel, 5, true, 3)]
    [InlineData(EliminateLevelType.SuperHardLevel, 0, true, 5)]
    [InlineData(EliminateLevelType.NormalLevel, 6, true, 2)]
    [InlineData(EliminateLevelType.SuperHardLevel, 9, true, 10)]
    [InlineData(EliminateLevelType.SuperHardLevel, 9, false, 0)]
    [InlineData(EliminateLevelType.HardLevel, 0, false, 3, true)]
    [InlineData(EliminateLevelType.NormalLevel, 7, false, 2, true)]
    public void ACountedWinLeavesStarsByDifficultyAndStreak(EliminateLevelType type, int streak, bool isFrontier, int stars, bool isLeague = false)
    {
        FinishGuide();
        Player.SetPlayerRushWinLevels(streak);
        Win(type, isFrontier, isLeague);
        Assert.Equal(stars, Player.GetWinCollectNumInQuavaPass());
    }

    [Fact]
    public void OnlyTheLastOfTwoWinsIsCollectedAndOneCollectionUnlocksSeveralSteps()
    {
        FinishGuide();
        Win(EliminateLevelType.HardLevel);
        // This win's 5 stars replace the 3 still pending; they do not add up to 8.
        Win(EliminateLevelType.SuperHardLevel);

        var flight = Assert.IsType<MainMenuQuavaPassCollectAnimData>(Service.GetCollectTargetAnimData());
        Assert.Equal((5, 1), (flight.CollectNum, flight.CollectMultiple));
        // Steps 2 and 3 take 2 stars each, and the fifth star is half of step 4's price: two full
        // bars and a half.
        Assert.Equal(2.5f, flight.Fill);
        Assert.Equal((3, 1), (Service.CurrentUnlockTaskIndex, Service.CurrentCollectionTargetNum));
        // The list holds the two steps just unlocked and also step 4, which is now the running
        // one.
        Assert.Equal([2, 3, 4], Service.GetPlayUnlockAnimTaskList()!.Select(task => task.ID));
        Assert.Equal(3, Service.UnReceiveNum);
        // The first call used up the pending stars, so a repeat finds nothing to collect.
        Assert.Null(Service.GetCollectTargetAnimData());
    }

    [Fact]
    public void StarsWonOnTheMonthsLastDayAndCollectedAfterMidnightAreDropped()
    {
        FinishGuide();
        // With this reward claimed nothing is owed when the month turns, so the pass resets at
        // once instead of waiting for a payout.
        Service.GetTaskReward(QuavaPassRewardType.Free, Service.PassTasks[0].ID);
        // Stops 600 seconds before midnight; the later 1200 seconds then end 600 seconds after it.
        test.Suspend((NextMonth() - ServerNow).TotalSeconds - 600);
        Win();
        Assert.True(Service.IsHasUnReceiveTask);

        test.Suspend(1200);
        test.Run(2);
        Assert.Null(Service.GetCollectTargetAnimData());
        Assert.False(Service.IsHasUnReceiveTask);
        Assert.Equal(0, Service.CurrentCollectionTargetNum);
    }

    [Fact]
    public void AfterTheLastStepTenStarsAddAHundredCoinsUpToFiveThousandAndTheRestStayHeld()
    {
        FinishGuide();
        // An index equal to the number of steps means that the ladder is finished and stars go to
        // the bank.
        Player.SetUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        Player.SetPlayAnimUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        Player.SetCollectCoinNumInQuavaPass(4900);
        Player.SetCollectStarNumInQuavaPass(5);
        Service.RefreshData();
        Assert.True(Service.IsOpenCollectCoin);
        Assert.Null(Service.CurrentRunningTask);

        Service.TestAddCollectStarNum(20);
        var flight = Assert.IsType<MainMenuQuavaPassCollectAnimData>(Service.GetCollectTargetAnimData());
        // The bar counts all 25 stars, 5 held and 20 new, at 10 to a fill. The bank has room for
        // only one more hundred, so 10 stars are spent and 15 stay held.
        Assert.Equal(2.5f, flight.Fill);
        Assert.Equal((5000, 15), (Service.CurrentCollectCoinNum, Service.CurrentCollectionTargetNum));
        Assert.True(Service.IsCollectCoinFull);

        // A full bank takes no more stars, but still clears them.
        Service.TestAddCollectStarNum(10);
        Assert.Null(Service.GetCollectTargetAnimData());
        Assert.False(Service.IsHasUnReceiveTask);
        Assert.Equal(15, Service.CurrentCollectionTargetNum);
    }

    [Fact]
    public void APurchaseOpensTheReachedPaidRewardsButTheFirstsPictureRaisesTheCapAndGildsTheNameOnce()
    {
        FinishGuide();
        Collect(4);
        Service.OpenTokenReward();

        Assert.True(Service.IsOpenTokenReward);
        // The guide opened step 1 and 4 stars opened steps 2 and 3. Buying marks the first paid
        // reward as received by itself, leaves the next two to claim, and step 4 is not reached.
        Assert.Equal([EarnType.Received, EarnType.Active, EarnType.Active, EarnType.Unavailable],
            Service.PassTasks.Take(4).Select(task => task.TokenActiveType));
        Assert.Null(Service.GetTaskReward(QuavaPassRewardType.Token, Service.PassTasks[0].ID));
        Assert.Equal(8, PlayerLifeService.CurMaxLifeNum);
        Assert.Equal(Service.ActivityEndDateTime, Player.GetPlayerGoldNameFinishTime());
        Assert.True(Player.IsGoldNameTime());

        Service.OpenTokenReward();
        Assert.Equal(1, Player.GetBuyTokenNumInQuavaPass());
    }

    [Fact]
    public void AClaimGivesItsItemsOnceAndClaimsThatDoNotApplyChangeNothing()
    {
        FinishGuide();
        var first = Service.PassTasks[0];
        var rewards = Service.GetTaskReward(QuavaPassRewardType.Free, first.ID)!;
        Assert.Equal(first.FreeRewardPropIds, rewards.Select(reward => reward.Item.ID));
        Assert.Equal(first.FreeRewardPropNums, rewards.Select(reward => reward.Num));
        Assert.Equal(EarnType.Received, first.FreeActiveType);

        Assert.Null(Service.GetTaskReward(QuavaPassRewardType.Free, first.ID));
        Assert.Null(Service.GetTaskReward(QuavaPassRewardType.Free, 999));
        // Step 2 is not reached yet, and below, the paid reward of step 1 is refused because the
        // pass is not bought.
        Assert.Null(Service.GetTaskReward(QuavaPassRewardType.Free, Service.PassTasks[1].ID));
        Assert.Null(Service.GetTaskReward(QuavaPassRewardType.Token, Service.PassTasks[0].ID));

        // Claimed ids that no row has are ignored, and a saved index past the steps is the bank.
        Player.SetUnlockFreeRewardInQuavaPass(999, true);
        Player.SetUnlockTaskIndexInQuavaPass(99);
        Service.RefreshData();
        Assert.True(Service.IsOpenCollectCoin);
        Assert.Null(Service.CurrentRunningTask);
    }

    [Fact]
    public void AMonthEndedWithRewardsLeftCountsNoStarsAndPaysOnceEvenIfTheGameIsKilledAfterThePayout()
    {
        FinishGuide();
        Player.SetUnlockTaskIndexInQuavaPass(Service.PassTasks.Count);
        Player.SetCollectCoinNumInQuavaPass(700);
        Service.RefreshData();
        Service.OpenTokenReward();
        // Two rewards a step, less the first paid one, which the purchase has already given. The
        // bank's 700 coins are not part of this count.
        Assert.Equal(2 * Service.PassTasks.Count - 1, Service.UnReceiveNum);
        ToNextMonth();

        Assert.True(Service.IsExistUnReceiveExpire);
        Win();
        Assert.False(Service.IsHasUnReceiveTask);

        var coins = Coins;
        // The call itself pays out; the returned list and the bank's sum are what is left to show.
        // Coins among the step rewards are listed apart from the bank's 700, and equal items are
        // merged into one entry.
        var rewards = Service.GetTaskRewardExpire(out var bank)!;
        Assert.Equal(700, bank);
        Assert.False(Service.IsExistUnReceiveExpire);
        var paidCoins = rewards.Where(reward => reward.Item.KnapsackItemType == KnapsackItemType.Coin).Sum(reward => reward.Num);
        Assert.Equal(coins + paidCoins + 700, Coins);
        Assert.Equal(rewards.Count, rewards.Select(reward => reward.Item.ID).Distinct().Count());

        // Killed in the next frame, before the windows that show the payout.
        test.Step();
        // The payout and the reset must both be saved by now, otherwise the restarted game would
        // lose the coins or pay them again.
        test.Restart(kill: true);
        test.Step(10);
        Assert.Equal(coins + paidCoins + 700, Coins);
        Assert.False(Service.IsExistUnReceiveExpire);
        Assert.False(Service.IsOpenTokenReward);
        Assert.Equal((1, 0), (Service.CurrentUnlockTaskIndex, Service.CurrentCollectCoinNum));
    }

    [Fact]
    public void AfterTheGuideANewMonthOpensItsFirstStepAndKeepsTheSecondLockedUntilItsOwnPrice()
    {
        FinishGuide();
        Service.GetTaskReward(QuavaPassRewardType.Free, Service.PassTasks[0].ID);
        ToNextMonth();

        Assert.False(Service.IsNeedGuide);
        // The guide does not play again, so the new month unlocks the first step without it.
        Assert.Equal(1, Service.CurrentUnlockTaskIndex);
        Assert.Equal(EarnType.Active, Service.PassTasks[0].FreeActiveType);
        Assert.Equal(Service.PassTasks[1], Service.CurrentRunningTask);

        Collect(1);
        // Step 2 costs 2 stars: one leaves it locked with 1 held, and the next unlocks it with 0
        // left over.
        Assert.Equal((1, 1), (Service.CurrentUnlockTaskIndex, Service.CurrentCollectionTargetNum));
        Collect(1);
        Assert.Equal((2, 0), (Service.CurrentUnlockTaskIndex, Service.CurrentCollectionTargetNum));
    }

    [Fact]
    public void WithNothingLeftAnUnboughtBanksCoinsAreGoneAndTheNewMonthTakesTheCapAndTheLivesAbove5Back()
    {
        FinishGuide();
        Service.GetTaskReward(QuavaPassRewardType.Free, Service.PassTasks[0].ID);
        Player.SetCollectCoinNumInQuavaPass(300);
        // Raises the cap and the lives without buying the pass, so the 300 coins in the bank are
        // not owed at the month's end.
        test.Game.PlayerLifeService.ImproveLifeUpperLimit(8, Player.GetPlayerLevel());
        test.Game.GetReward(KnapsackItemType.LifeNum, 3, Player.GetPlayerLevel(), "test");
        ToNextMonth();

        Assert.False(Service.IsExistUnReceiveExpire);
        Assert.Equal(0, Service.CurrentCollectCoinNum);
        Assert.Equal(5, PlayerLifeService.CurMaxLifeNum);
        Assert.True(test.Game.PlayerLifeService.Life <= 5);
    }

    [Fact]
    public void APassBoughtWhileTheEndedMonthWaitsForItsPayoutStaysBoughtThroughTheReset()
    {
        FinishGuide();
        // The first step's free reward is left unclaimed on purpose; it keeps the ended month
        // waiting for its payout.
        ToNextMonth();
        Assert.True(Service.IsExistUnReceiveExpire);

        Service.OpenTokenReward();
        Service.GetTaskRewardExpire(out _);

        Assert.False(Service.IsExistUnReceiveExpire);
        Assert.True(Service.IsOpenTokenReward);
        Assert.Equal(8, PlayerLifeService.CurMaxLifeNum);
        Assert.Equal(EarnType.Received, Service.PassTasks[0].TokenActiveType);
    }

    [Fact]
    public void DecemberDressesThePassForChristmas()
    {
        // Compared with the month the pass ends in, so that the check holds in whichever month the
        // tests run.
        Assert.Equal(Service.ActivityEndDateTime.Month == 12, Service.IsChristianFestival);
        var now = ServerNow;
        test.Suspend((new DateTime(now.Year, 12, 2) - now).TotalSeconds);
        test.Run(2);
        Service.RefreshData();
        Assert.True(Service.IsChristianFestival);
    }

    [Fact]
    public void InDecemberThePassPlaysTheChristmasTuneWhileItsPageShowsAndTheUsualOneAfter()
    {
        var now = ServerNow;
        test.Suspend((new DateTime(now.Year, 12, 2) - now).TotalSeconds);
        test.Run(2);
        Service.RefreshData();
        FinishGuide();
        // Starts the usual tune before the sounds are counted, so that it is not taken for one the
        // window caused.
        AudioServiceExtension.ChangeBackgroundMusic();

        var heard = test.Sounds.Count;
        test.Game.UIManager.OpenQuavaPassWindow(Service.IsChristianFestival, null);
        test.Until("ChristmasQuavaPassWindow/closeBtn");
        Assert.Equal(["ui/christmas_bgm"], test.Sounds.Skip(heard).Where(IsTune));

        test.Run(1);
        heard = test.Sounds.Count;
        test.Tap("ChristmasQuavaPassWindow/closeBtn");
        test.RunUntil(() => !test.Game.UIManager.IsWindowDisplaying(UIWindowNameType.ChristmasQuavaPassWindow), 3);
        Assert.Equal(["ui/background"], test.Sounds.Skip(heard).Where(IsTune));

        // Other sounds, such as those of a tap, are filtered out, so each list must hold exactly
        // one change of tune.
        static bool IsTune(string sound) => sound is "ui/christmas_bgm" or "ui/background";
    }

    private void Open(int level)
    {
        Player.SetPlayerLevel(level);
        Service.RefreshData();
    }

    private void FinishGuide() => test.FinishPassGuide();

    private void Collect(int stars) => test.CollectPassStars(stars);

    /// <summary>A win of a frontier level, an old level, or a round of the league.</summary>
    private void Win(EliminateLevelType type = EliminateLevelType.NormalLevel, bool isFrontier = true, bool isLeague = false) =>
        Service.GameWinCalculate(Player.GetPlayerLevel(), new EliminateStatisticsData(new() { Level = Player.GetPlayerLevel(), LevelType = type })
        {
            IsUpgraded = isFrontier,
            IsLeagueRound = isLeague,
        });

    /// <summary>
    /// Midnight at the start of next month on the server's clock; AddMonths carries December over
    /// into January.
    /// </summary>
    private DateTime NextMonth() => new DateTime(ServerNow.Year, ServerNow.Month, 1).AddMonths(1);

    /// <summary>Lets the month run out while the game runs, past the midnight at which it turns.</summary>
    private void ToNextMonth()
    {
        // Goes 5 seconds past the turn, then runs 3 seconds so that the game can notice the new
        // month.
        test.Suspend((NextMonth() - ServerNow).TotalSeconds + 5);
        test.Run(3);
    }
}
