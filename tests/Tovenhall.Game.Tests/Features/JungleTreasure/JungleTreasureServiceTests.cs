/*
 * Tests the service behind the weekly treasure ladder: its calendar, the claiming of steps, the
 * offers of its flow step, the discount, and what is kept over a restart. The constructor moves
 * the clock into a jungle week and opens the ladder at level 17, so each test starts from the
 * first step. Tests then move the wall clock and let the service notice through
 * RefreshActivityState, RefreshService, Restart or running time. Claims go straight to the
 * service, without a store or a window, except where the flow step opens one.
 */
using Tovenhall.Game.Features.JungleTreasure;
using static Tovenhall.Game.Features.JungleTreasure.JungleTreasureService;

namespace Tovenhall.Game.Tests.Features.JungleTreasure;

public sealed class JungleTreasureServiceTests : IDisposable
{
    private const double Day = 86_400;
    /// <summary>
    /// The game is persistent so that the player's saved data outlives test.Restart, on which the
    /// restart tests depend.
    /// </summary>
    private readonly TestGame test = new(persistent: true);

    public JungleTreasureServiceTests()
    {
        // The test clock starts on Wednesday 11 March 2026, in week 11; a week on is week 12, a jungle week.
        test.WallClock.Advance(7 * Day);
        Open(17);
    }

    /// <summary>
    /// Read through test.Game on each use, so that after a Restart the tests talk to the service
    /// then in place and not to an old one.
    /// </summary>
    private JungleTreasureService Service => test.Game.JungleTreasureService;

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheWeekRunsFromMondayToMondayWithTheVariantOfItsNumberAndStartsAtTheFirstStep()
    {
        Assert.True(Service.IsOpenActivity);
        Assert.Equal(JungleActivityType.JungleTreasure, Service.ActivityType);
        // The constructor's week brings the clock to Wednesday 18 March, which lies between these
        // two Mondays.
        Assert.Equal((new DateTime(2026, 3, 16), new DateTime(2026, 3, 23)), (Service.ActivityStartDateTime, Service.ActivityEndDateTime));
        Assert.Equal(33, Service.PassTasks!.Count);
        Assert.Equal([EarnType.Active, EarnType.Unavailable], Service.PassTasks.Take(2).Select(step => step.RewardActiveType));
        Assert.True(Service.IsCounting);

        // Five days on from the 18th is Monday the 23rd, the end of the jungle week, so the end
        // date already belongs to the next week. Week 13 is odd and runs the endless variant with
        // its 18 steps.
        test.WallClock.Advance(5 * Day);
        Service.RefreshActivityState();
        Assert.Equal((JungleActivityType.EndlessTreasure, 18), (Service.ActivityType, Service.PassTasks!.Count));
    }

    /// <summary>
    /// Week 1 may be short: in 2026 it ends on Sunday 4 January and Monday the 5th opens week 2.
    /// Week 54 needs a leap year that starts on a Sunday, such as 2040, where week 1 is one day
    /// long and 31 December is a Monday.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 1, 1)]
    [InlineData(2026, 1, 4, 1)]
    [InlineData(2026, 1, 5, 2)]
    [InlineData(2028, 12, 31, 53)]
    [InlineData(2029, 1, 1, 1)]
    [InlineData(2040, 12, 31, 54)]
    public void WeekOneHoldsTheFirstOfJanuaryAndTheOthersStartOnMonday(int year, int month, int day, int week) =>
        Assert.Equal(week, TimeUtil.WeekOfYear(new DateTime(year, month, day)));

    [Fact]
    public void AtLevelSixteenItStaysClosedUntilAFrontierWinOfSeventeen()
    {
        Open(16);
        Assert.False(Service.IsOpenActivity);
        Assert.Null(Service.ActivityCountdown);

        // Neither an upgraded win at level 16 nor a win at 17 without the upgrade opens the
        // ladder. The upgraded win at 17 does so at once, without a RefreshService.
        Service.GameWinCalculate(16, Win(true));
        Assert.False(Service.IsOpenActivity);
        Service.GameWinCalculate(17, Win(false));
        Assert.False(Service.IsOpenActivity);
        Service.GameWinCalculate(17, Win(true));
        Assert.True(Service.IsOpenActivity);
        Assert.Equal(EarnType.Active, Service.PassTasks![0].RewardActiveType);
    }

    /// <summary>
    /// The first index shown is the smaller of the current index and 33 - 6 = 27. Index 30 thus
    /// still shows 27 to 32, and IDs run one higher than indexes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(27, 27, 32)]
    [InlineData(30, 27, 32)]
    [InlineData(33, 27, 32)]
    public void TheWindowShowsSixStepsFromTheCurrentOneOrTheLastSix(int index, int first, int last)
    {
        ClaimTo(index);
        var slice = Service.GetCurrentShowTaskInfos(6);
        Assert.Equal((first + 1, last + 1), (slice[0].ID, slice[^1].ID));
    }

    [Fact]
    public void TheBadgeCountsTheFreeStepsInARowAndAClaimAdvancesWhateverIsCurrent()
    {
        ClaimTo(1);
        // From index 1 the steps with IDs 2 and 3 are free and ID 4 must be paid for, which gives
        // a count of 2 and a highest ID of 3. Standing on the paid step gives zeros.
        Assert.Equal((2, 3), (Service.GetCanRewardNum(), Service.GetCanRewardMaxId()));
        ClaimTo(3);
        Assert.Equal((0, 0), (Service.GetCanRewardNum(), Service.GetCanRewardMaxId()));

        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        // The call hands back the rewards and moves the index on, but adds no coins; granting them
        // is the caller's job. It doesn't ask for payment either, although this step is a paid
        // one.
        var rewards = Service.GetCurrentTaskReward();
        Assert.Equal(4, rewards!.Count);
        Assert.Equal(coins, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal((4, EarnType.Active), (Service.CurrentUnlockTaskIndex, Service.PassTasks![4].RewardActiveType));

        // Index 33 is one past the last step and means finished, after which a claim returns null.
        ClaimTo(33);
        Assert.True(Service.IsRewardFinish);
        Assert.Null(Service.GetCurrentTaskReward());
    }

    [Fact]
    public void TheFlowOffersTheLadderMoreThanFifteenMinutesApartAndFiveTimesADay()
    {
        var step = new JungleTreasureFlowProcessor();
        var offers = new List<bool>();
        // After the first offer, 880 seconds is too soon, and 30 more make 910, past the 900
        // needed. Three waits of 901 bring the day's offers to five, so the next 901 is refused,
        // and a day later the ladder is offered again.
        foreach (var wait in new double[] { 0, 880, 30, 901, 901, 901, 901, Day })
        {
            test.WallClock.Advance(wait);
            offers.Add(step.NeedToProcess());
            if (!offers[^1])
                continue;

            // The step counts its own showing, and the window it opens does not count it again.
            var finished = 0;
            step.Run(_ => finished++);
            test.Until("JungleTreasureWindow/closeButton");
            test.Tap("JungleTreasureWindow/closeButton");
            test.RunUntil(() => finished == 1, 5);
        }

        Assert.Equal([true, false, true, true, true, true, false, true], offers);
        // Six offers over two days must give a count of six; counting in both the step and the
        // window would give twelve.
        Assert.Equal(6, test.Game.WindowPopupCounter.GetPopupCount<JungleTreasureWindow>());
    }

    [Fact]
    public void TheSpendingIsKeptInHundredthsRounded()
    {
        // Neither price has an exact float form, so cutting off instead of rounding could lose a
        // hundredth. The sum is 499 + 29 = 528.
        Service.SetPayAmount(4.99f);
        Service.SetPayAmount(0.29f);
        Assert.Equal(528, Service.CurrentPayAmount);
    }

    [Theory]
    [InlineData(6, 0, true)]
    [InlineData(5, 0, false)]
    [InlineData(9, 1, false)]
    public void APlayerWhoNeverPaidAndCameLongAgoBuysTheFourthStepsForLessAllWeek(int daysAgo, int payments, bool isDiscounted)
    {
        // NextWeek moves the clock on by seven days, so the login is dated to lie daysAgo days and
        // one minute back by then. With 6 it is set almost a day into the future at first.
        test.Game.PlayerManager.SetFirstLoginTime(Clock.LocalNow.AddDays(7 - daysAgo).AddMinutes(-1));
        for (var i = 0; i < payments; i++)
            test.Game.PlayerManager.AddPlayerPaymentNum(1);
        NextWeek();
        Assert.Equal(isDiscounted, Service.IsOpenDiscount);
        // The step at index 3 is paid and its purchase item depends on the discount; a free step
        // has no item at all.
        Assert.Equal(isDiscounted ? 69 : 91, Service.GetInAppPurchaseDataItem(Service.PassTasks![3])!.ID);
        Assert.Null(Service.GetInAppPurchaseDataItem(Service.PassTasks[0]));

        // The discount is settled when the week begins. A payment made later in the week must not
        // end it, not even after a restart.
        test.Game.PlayerManager.AddPlayerPaymentNum(1);
        test.Restart();
        Assert.Equal(isDiscounted, Service.IsOpenDiscount);
    }

    [Fact]
    public void ARestartInTheWeekKeepsTheLadderAndANewWeekDropsIt()
    {
        ClaimTo(2);
        Service.SetPayAmount(1.99f);
        test.Restart();
        Assert.Equal((2, 199), (Service.CurrentUnlockTaskIndex, Service.CurrentPayAmount));

        var changes = 0;
        // Subscribed after the restart, since a handler on the service from before it would not
        // hear this one.
        Service.ActivityStateChanged += _ => changes++;
        test.Run(1);
        // Sleeps until two seconds before the week ends and then runs three, so the turn happens
        // while the game is running and without an explicit refresh.
        test.Suspend((Service.ActivityEndDateTime - Clock.LocalNow).TotalSeconds - 2);
        test.Run(3);
        Assert.True(changes > 0);
        Assert.Equal((0, 0, JungleActivityType.EndlessTreasure), (Service.CurrentUnlockTaskIndex, Service.CurrentPayAmount, Service.ActivityType));
    }

    [Fact]
    public void AFirstOpeningAtMidnightOnMondayKeepsItsLadderAfterARestart()
    {
        var monday = Service.ActivityStartDateTime.AddDays(7);
        var wait = (monday - Clock.LocalNow).TotalSeconds;
        // The game comes up at exactly the week's first instant. A claim made then has to count as
        // this week's, so the bound must include the start itself.
        test.Restart(whileOff: () => test.WallClock.Advance(wait));
        Assert.Equal(monday, Clock.LocalNow);
        ClaimTo(1);
        test.Restart();
        Assert.Equal(1, Service.CurrentUnlockTaskIndex);
    }

    [Fact]
    public void AtTheTurnOfTheYearOneVariantRunsTwiceEachTimeAfresh()
    {
        // 27 December 2028 is in week 53 and a week later is week 1. Both are odd and run the
        // endless variant, so a change of variant can't be what tells the service to drop the old
        // ladder.
        var wait = (new DateTime(2028, 12, 27) - Clock.LocalNow).TotalSeconds;
        test.Restart(whileOff: () => test.WallClock.Advance(wait));
        Assert.Equal(JungleActivityType.EndlessTreasure, Service.ActivityType);
        ClaimTo(2);
        test.Restart(whileOff: () => test.WallClock.Advance(7 * Day));
        Assert.Equal((JungleActivityType.EndlessTreasure, 0), (Service.ActivityType, Service.CurrentUnlockTaskIndex));
    }

    [Theory]
    [InlineData(40, 0, true)]
    [InlineData(1, 9, false)]
    public void ASavedIndexPastTheEndIsAFinishedLadderAndAnUnknownVariantStartsTheWeek(int index, int variant, bool isFinished)
    {
        ClaimTo(1);
        // Written straight to the player and read back by the restart. Index 40 lies past the 33
        // steps and is kept as it is, while variant 9 doesn't exist and sends the ladder back to
        // index 0.
        test.Game.PlayerManager.SetUnlockTaskIndexInJungleTreasure(index);
        test.Game.PlayerManager.SetJungleTypeInJungleTreasure(variant);
        test.Restart();
        Assert.Equal(isFinished, Service.IsRewardFinish);
        Assert.Equal(isFinished ? index : 0, Service.CurrentUnlockTaskIndex);
        // Whatever was saved, at most one step may be active.
        Assert.Empty(Service.PassTasks!.Where(step => step.RewardActiveType == EarnType.Active).Skip(1));
    }

    private static EliminateStatisticsData Win(bool isUpgraded) => new(new EliminateLevelSetupInfo()) { IsUpgraded = isUpgraded };

    private void Open(int level)
    {
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.RefreshService();
    }

    private void NextWeek()
    {
        test.WallClock.Advance(7 * Day);
        Service.RefreshActivityState();
    }

    private void ClaimTo(int index)
    {
        // Claims paid steps as well, since the service doesn't check for payment. The index passed
        // must not exceed the number of steps, because no claim is handed out beyond the end.
        while (Service.CurrentUnlockTaskIndex < index)
            Service.GetCurrentTaskReward();
    }
}
