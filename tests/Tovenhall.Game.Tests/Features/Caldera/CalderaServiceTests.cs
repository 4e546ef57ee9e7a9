/*
 * Tests the rules of the caldera run on CalderaService directly, without its windows. A run goes
 * from OpenActivity to Activity when started, and then to Success after seven counted wins or to
 * Fail after a loss; a new day or the end of the waiting time brings it back to OpenActivity.
 * CurrentPlayLevel counts the steps taken and CurrentPlayAnimIndex the steps already shown, so the
 * first being ahead means that a step still waits for its drawing of the field. The game is
 * persistent because several tests restart it and expect the run to be read back.
 */
using Tovenhall.Game.Features.Caldera;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Tests.Features.Caldera;

public sealed class CalderaServiceTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);
    private readonly AnalyticsTap analytics = new();

    public CalderaServiceTests()
    {
        analytics.Attach();
        Open(66);
    }

    private CalderaService Service => test.Game.CalderaService;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The win of level 66 opens the caldera but isn't counted, as no run had been started when it
    /// was won.
    /// </summary>
    [Fact]
    public void AFreshDayOpensFromLevelSixtySixAndAWinOfSixtySixOpensItWithoutCounting()
    {
        Assert.Equal((ActvityStateType.OpenActivity, 0), (Service.ActivityStageType, Service.CurrentPlayLevel));
        // A restart time one second in the past means that there is nothing to wait for.
        Assert.Equal(Clock.LocalNow.AddSeconds(-1), Service.ActivityReStartTime);
        Assert.Equal(Clock.LocalNow.Date.AddDays(1), Service.ActivityEndDateTime);

        Open(65);
        Assert.False(Service.IsOpenActivity);
        Service.GameWinCalculate(65, Win());
        Assert.False(Service.IsOpenActivity);
        Service.GameWinCalculate(66, Win());
        Assert.Equal((true, ActvityStateType.OpenActivity, 0), (Service.IsOpenActivity, Service.ActivityStageType, Service.CurrentPlayLevel));
    }

    /// <summary>
    /// Reaching level 66 isn't enough by itself: opening is decided by a win of 66 or later, or at
    /// the next start.
    /// </summary>
    [Fact]
    public void AWinOfSixtyFiveLeavesItClosedUntilTheNextStart()
    {
        Open(65);
        Service.GameWinCalculate(65, Win());
        test.Game.PlayerManager.SetPlayerLevel(66);
        Assert.False(Service.IsOpenActivity);
        test.Restart();
        Assert.Equal((true, ActvityStateType.OpenActivity), (Service.IsOpenActivity, Service.ActivityStageType));
    }

    /// <summary>
    /// A win that didn't raise the player's level leaves the run alone. It sends no
    /// exploration_finish either, as the total of 7 events matches the seven counted wins.
    /// </summary>
    [Fact]
    public void SevenCountedWinsMakeASuccessAndAnOldLevelCountsNothing()
    {
        Service.OnStartActivityListener();
        Assert.Equal((ActvityStateType.Activity, 100), (Service.ActivityStageType, Service.CurrentPlayerNum));
        Service.GameWinCalculate(30, Win(isUpgraded: false));
        Assert.Equal(0, Service.CurrentPlayLevel);
        for (var i = 0; i < 6; i++)
            Service.GameWinCalculate(66 + i, Win());
        Assert.Equal((ActvityStateType.Activity, 6, true), (Service.ActivityStageType, Service.CurrentPlayLevel, Service.ActivityInProgress));
        Service.GameWinCalculate(72, Win());
        Assert.Equal((ActvityStateType.Success, 7), (Service.ActivityStageType, Service.CurrentPlayLevel));
        Assert.Equal(7, analytics.Events.Count(name => name == "exploration_finish"));
    }

    /// <summary>
    /// A second win arriving before the first was shown settles the older step first, so one step
    /// at most is left waiting. The field goes from 100 to 54–65 for step one, and the later call
    /// brings it to 44–50 for step two.
    /// </summary>
    [Fact]
    public void TwoWinsWithoutTheWindowDrawTheFieldOncePerStep()
    {
        Service.OnStartActivityListener();
        Service.GameWinCalculate(66, Win());
        Assert.Equal((1, 0, 100), (Service.CurrentPlayLevel, Service.CurrentPlayAnimIndex, Service.CurrentPlayerNum));
        Service.GameWinCalculate(67, Win());
        Assert.Equal((2, 1), (Service.CurrentPlayLevel, Service.CurrentPlayAnimIndex));
        Assert.InRange(Service.CurrentPlayerNum, 54, 65);
        Service.OnChangeResiduePlayerNum();
        Assert.InRange(Service.CurrentPlayerNum, 44, 50);
    }

    /// <summary>
    /// The value m widens the first range at its top and raises the last range at its bottom. With
    /// 5000 coins it is 9, giving 54 to 65 after the first step and 9 to 15 after the last.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, 9)]
    [InlineData(3000, 1, 5)]
    [InlineData(900, 0, 1)]
    public void ARicherPlayerMeetsALargerFieldAfterTheFirstStepAndKeepsMoreAtTheLast(int coins, int payments, int m)
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(coins);
        test.Game.PlayerManager.AddPlayerPaymentNum(payments);
        Service.OnStartActivityListener();
        var firsts = new HashSet<int>();
        // Starting the run again in each pass puts the field back to 100, so the 40 draws are all
        // of the first step. The last pass leaves a run with one win, which the six wins below
        // carry on to seven.
        for (var seed = 0; seed < 40; seed++)
        {
            Service.OnStartActivityListener();
            Service.GameWinCalculate(66, Win());
            Service.OnChangeResiduePlayerNum();
            firsts.Add(Service.CurrentPlayerNum);
        }

        Assert.InRange(firsts.Min(), 54, 56 + m);
        Assert.InRange(firsts.Max(), 54, 56 + m);
        for (var i = 0; i < 6; i++)
            Service.GameWinCalculate(67 + i, Win());
        Service.OnChangeResiduePlayerNum();
        Assert.InRange(Service.CurrentPlayerNum, m, 15);
    }

    /// <summary>
    /// The pool of 10000 is divided and rounded down: 7 players get 1428 each, not 1428.57. No
    /// players gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10000)]
    [InlineData(3, 3333)]
    [InlineData(7, 1428)]
    [InlineData(16, 625)]
    public void ThePoolIsSharedInWholeCoins(int players, int coins) => Assert.Equal(coins, RewardShareOf(players));

    /// <summary>
    /// The loss takes the step count to 4 while 3 steps have been shown, so the fall itself is the
    /// pending step.
    /// </summary>
    [Fact]
    public void ALossAfterThreeWinsFailsTheRunForHalfAnHour()
    {
        Service.OnStartActivityListener();
        for (var i = 0; i < 3; i++)
            Service.GameWinCalculate(66 + i, Win());
        Service.GameLoseCalculate();
        Assert.Equal((ActvityStateType.Fail, 4, 3), (Service.ActivityStageType, Service.CurrentPlayLevel, Service.CurrentPlayAnimIndex));
        Assert.Equal(Clock.LocalNow.AddMinutes(30), Service.ActivityReStartTime);
        Assert.Contains("\"victory_level\":3", analytics.PayloadOf("exploration_finish"), StringComparison.Ordinal);
        Assert.Equal(30, Service.ActivityCountdown!.RemainTimeSpan.TotalMinutes, 0.05);

        // Two seconds more than the half hour make sure that the countdown has ended when the game
        // comes back.
        test.Suspend(30 * 60 + 2);
        test.Run(2);
        Assert.Equal((ActvityStateType.OpenActivity, 0, 0), (Service.ActivityStageType, Service.CurrentPlayLevel, Service.CurrentPlayerNum));
    }

    /// <summary>
    /// Half an hour from 23:45 would be 00:15, but the new day opens the caldera at midnight, so
    /// the countdown shows the nearer 15 minutes.
    /// </summary>
    [Fact]
    public void ALossAtAQuarterToMidnightWaitsForTheNextDay()
    {
        var wait = (Clock.LocalNow.Date.AddHours(23.75) - Clock.LocalNow).TotalSeconds;
        test.Restart(whileOff: () => test.WallClock.Advance(wait));
        Service.OnStartActivityListener();
        Service.GameLoseCalculate();
        Assert.Equal(15, Service.ActivityCountdown!.RemainTimeSpan.TotalMinutes, 0.05);
        test.Suspend(15 * 60 + 2);
        test.Run(2);
        Assert.Equal(ActvityStateType.OpenActivity, Service.ActivityStageType);
    }

    /// <summary>
    /// The entered level is still on record at the next start, which turns it into a loss. One win
    /// and the lost level make 2.
    /// </summary>
    [Fact]
    public void AKillInsideALevelCountsAsALossAtTheNextStart()
    {
        Service.OnStartActivityListener();
        Service.GameWinCalculate(66, Win());
        test.Game.PlayerManager.SetPlayerEnterLevel(67);
        test.Run(1);
        test.Restart(kill: true);
        Assert.Equal((ActvityStateType.Fail, 2), (Service.ActivityStageType, Service.CurrentPlayLevel));
    }

    /// <summary>
    /// A saved stage outside the known states drops the whole run, including the win counted before
    /// it.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AStateNoRunHasStartsTheDayAfresh(int stage)
    {
        Service.OnStartActivityListener();
        Service.GameWinCalculate(66, Win());
        test.Game.PlayerManager.SetActivityStageIndexInCaldera(stage);
        test.Restart();
        Assert.Equal((ActvityStateType.OpenActivity, 0), (Service.ActivityStageType, Service.CurrentPlayLevel));
    }

    /// <summary>
    /// The stake is shown while a run is in progress; afterwards AtStake gives null, so callers
    /// must expect no badge.
    /// </summary>
    [Fact]
    public void ARunLeftOverMidnightIsResetAndTheWindowsShowTheWinsAtStake()
    {
        Service.OnStartActivityListener();
        for (var i = 0; i < 3; i++)
            Service.GameWinCalculate(66 + i, Win());
        Assert.Equal("3/7", CalderaFeature.AtStake(Service)!.Text);
        test.Suspend((Service.ActivityEndDateTime - Clock.LocalNow).TotalSeconds + 2);
        test.Run(2);
        Assert.Equal((ActvityStateType.OpenActivity, 0), (Service.ActivityStageType, Service.CurrentPlayLevel));
        Assert.Null(CalderaFeature.AtStake(Service));
    }

    private static EliminateStatisticsData Win(bool isUpgraded = true) => new(new EliminateLevelSetupInfo()) { IsUpgraded = isUpgraded };

    private void Open(int level)
    {
        // The level goes first because the refresh reads it. Called with 65 after 66, this also
        // closes the caldera again.
        test.Game.PlayerManager.SetPlayerLevel(level);
        test.Game.RefreshService();
    }
}
