/*
 * Covers how lives are spent, recovered over time and capped, across suspensions, restarts and
 * changes of the clock. A test sets or grants lives, lets time go by through Pass or a restart,
 * and compares the lives and the time left. One life takes 12 minutes to recover, and the normal
 * cap is 5.
 */
namespace Tovenhall.Game.Tests.Player;

public sealed class LivesTests : IDisposable
{
    private const int Minute = 60;

    private readonly TestGame world = new(persistent: true);

    private PlayerLifeService Lives => world.Game.PlayerLifeService;

    private double SecondsToNextLife => (Lives.LifeRecoveryNextDate - Clock.LocalNow).TotalSeconds;

    [Fact]
    public void AStartTakesALifeAndAWinGivesItBack()
    {
        Lives.LifeComputeOnStartGame();
        Assert.Equal(4, Lives.Life);

        Lives.LifeComputeOnGameWin();
        Assert.Equal(5, Lives.Life);
        Assert.Null(Lives.LifeRecoveryCountdown);
    }

    [Fact]
    public void ALossIsBookedOnceAndItsLifeComesBackTwelveMinutesLater()
    {
        var booked = new List<KnapsackItemChangeData>();
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.LifeChangeTrackEvent, booked.Add);
        Lives.LifeComputeOnStartGame();
        world.Suspend(Minute);

        Lives.LifeComputeOnGameFail(7);

        // Starting the level took the life without an event; the loss books the change from 5 to 4
        // once, with its level.
        Assert.Equal([new KnapsackItemChangeData("LifeNum", 5, 4, "游戏失败", 7)], booked);
        // Pass adds a second of running, so this ends 716 seconds after the loss, but 776 after
        // the start. No life yet means that the 720 seconds count from the loss.
        Pass(12 * Minute - 5);
        Assert.Equal(4, Lives.Life);
        Pass(5);
        Assert.Equal(5, Lives.Life);
    }

    /// <summary>
    /// With 10, the game is closed for 22 minutes: one life returned at 12 and the next is due at
    /// 24, so 120 seconds remain. With 30, the 42 minutes bring three lives and reach the cap,
    /// which leaves no countdown.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, 60)]
    [InlineData(10, 3, 120)]
    [InlineData(13, 4, 660)]
    [InlineData(30, 5, null)]
    [InlineData(100_000, 5, null)]
    public void LivesComeBackWhileTheGameIsClosed(int minutesPastDeadline, int lives, int? nextIn)
    {
        Lives.Life = 2;

        world.Restart(whileOff: () => world.WallClock.Advance((12 + minutesPastDeadline) * Minute));

        Assert.Equal(lives, Lives.Life);
        Assert.Equal(nextIn, (int?)Lives.LifeRecoveryCountdown?.RemainTimeSpan.TotalSeconds);
    }

    [Fact]
    public void ASuspensionGivesJustTheLivesItCovers()
    {
        Lives.Life = 0;

        Pass(30 * Minute);

        Assert.Equal(2, Lives.Life);
        // Lives return after 12 and 24 minutes, so the third is due at 36. The tolerance absorbs
        // the second that Pass runs.
        Assert.Equal(6 * Minute, SecondsToNextLife, tolerance: 3);
    }

    [Fact]
    public void SettingTheClockBackGivesNoExtraLives()
    {
        Lives.Life = 0;
        world.WallClock.Advance(-24 * 60 * Minute);

        Pass(12 * Minute);

        Assert.Equal(1, Lives.Life);
    }

    [Fact]
    public void InfiniteTimeStacksSurvivesARestartAndRunsOut()
    {
        Grant(KnapsackItemType.InfiniteLife, 30);
        Pass(10 * Minute);
        Grant(KnapsackItemType.InfiniteLife, 30);
        world.Restart();
        // The listener is added after the grants and the restart, so the list holds just the
        // announcement of the end.
        var announced = new List<bool>();
        EventManager.AddEvent<bool>(MatchEventConst.LifeInifiteStateChangeEvent, announced.Add);

        Lives.LifeComputeOnStartGame();
        Lives.LifeComputeOnGameFail(1);
        // The two grants left about 50 minutes, so 49 more stay just inside. The loss in that time
        // costs no life.
        Pass(49 * Minute);
        Assert.Equal((true, 5), (Lives.Inifite, Lives.Life));

        Pass(Minute);
        Assert.False(Lives.Inifite);
        Assert.Equal([false], announced);
    }

    [Fact]
    public void UnlimitedLivesLetAPlayerWithoutAnyInUntilTheyAreClosed()
    {
        Lives.Life = 0;
        Assert.False(Lives.CheckLifeAvailableOnEnterGame());

        Grant(KnapsackItemType.UnlimitedInfiniteLife, 1);
        world.Restart();
        Assert.True(Lives.CheckLifeAvailableOnEnterGame());

        Lives.CloseInifiteState();
        Assert.False(Lives.CheckLifeAvailableOnEnterGame());
        Assert.NotNull(Lives.LifeRecoveryCountdown);
    }

    /// <summary>
    /// The grant raises the cap to 8 and fills 3 lives up to it, but leaves 11 as they are.
    /// Lowering the cap again does cut both to 5.
    /// </summary>
    [Theory]
    [InlineData(3, 8)]
    [InlineData(11, 11)]
    public void RaisingTheCapFillsUpAndNeverTakesLives(int before, int after)
    {
        Lives.Life = before;

        Grant(KnapsackItemType.EightLifeUpperLimit, 1);
        Assert.Equal((8, after), (PlayerLifeService.CurMaxLifeNum, Lives.Life));

        Lives.RestoreLifeUpperLimit(1);
        Assert.Equal((5, 5), (PlayerLifeService.CurMaxLifeNum, Lives.Life));
    }

    [Fact]
    public void ALifeOnItsWayDoesNotPassACapThatWasLowered()
    {
        Grant(KnapsackItemType.EightLifeUpperLimit, 1);
        // Five lives are short of a cap of 8 but full at a cap of 5, so lowering it must also end
        // the countdown.
        Lives.Life = 5;

        Lives.RestoreLifeUpperLimit(1);

        Assert.Null(Lives.LifeRecoveryCountdown);
    }

    public void Dispose() => world.Dispose();

    private void Grant(KnapsackItemType type, int num) => world.Game.GetReward(type, num, 1, "test");

    /// <summary>
    /// Time away comes first, then a second of running in which the game can act on it; expected
    /// times must allow for that extra second.
    /// </summary>
    private void Pass(int seconds)
    {
        world.Suspend(seconds);
        world.Run(1);
    }
}
