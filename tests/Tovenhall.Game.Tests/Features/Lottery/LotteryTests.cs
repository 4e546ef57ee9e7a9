/*
 * Checks the lottery wheel from the arithmetic of its rotation up to whole spins played in the
 * window. A spin is first booked, which takes its price and fixes its slot, then turned, and then
 * granted, which clears the booking. Tests of counts and waits call the booking and the grant on
 * the service directly, while window tests tap the buttons and let the animation lead to the
 * grant. Since the booking is kept in the save, a game that ends between the two steps can still
 * pay out at its next start.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.Lottery;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Lottery;

public sealed class LotteryTests : IDisposable
{
    /// <summary>
    /// Persistent, so that a restart finds the save again. The test framework makes a new instance
    /// of the class for each case, so no game is shared between cases.
    /// </summary>
    private readonly TestGame test = new(persistent: true);

    public LotteryTests()
    {
        test.Step(10);
        Player.SetPlayerLevel(10);
    }

    private LotteryService Service => test.Game.LotteryService;

    private PlayerManager Player => test.Game.PlayerManager;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    private LotteryViewModel Model => test.Find<LotteryView>("LotteryView").Model;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The cases vary the start angle, including a negative one and one just short of a full turn,
    /// and the time step, which is frame times scale: 1/60 at 2.5 gives about 0.042 seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1 / 60f, 1f)]
    [InlineData(8, 0f, 1 / 60f, 1f)]
    [InlineData(3, 123.4f, 1 / 60f, 1f)]
    [InlineData(5, -300f, 1 / 24f, 1f)]
    [InlineData(2, 45f, 1 / 60f, 2.5f)]
    [InlineData(7, 359f, 0.11f, 0.3f)]
    public void ASpinRestsWithItsSlotUnderThePointerAtAnyFrameTime(int position, float start, float frame, float scale)
    {
        var spin = new LotterySpin(DialInfo.Shipped, start, position);
        var angle = start;
        for (double t = 0; t < spin.Duration; t += frame * scale)
            angle = spin.AngleAt(t);
        // The steps of the loop need not land on the duration, so the end is sampled on its own,
        // as a last late frame would.
        angle = spin.AngleAt(spin.Duration);

        Assert.Equal(LotterySpin.RestAngle(position), LotterySpin.Reduce(angle), 3);
        Assert.InRange(spin.Duration, 3, 5);
        // At full speed the wheel covers more than 382.5 degrees, so even the steady part of a
        // spin is longer than one whole turn.
        Assert.True(spin.CruiseTime * DialInfo.Shipped.MaxSpeed > 382.5);
    }

    /// <summary>
    /// Both angles are 22.5 degrees from zero, one on each side, so the pointer stands on the
    /// border between slot 8 and slot 1 when the dial is unturned.
    /// </summary>
    [Theory]
    [InlineData(1, 337.5f)]
    [InlineData(8, 22.5f)]
    public void TheFirstAndTheLastSlotRestEitherSideOfThePointer(int position, float rest) =>
        Assert.Equal(rest, LotterySpin.RestAngle(position), 3);

    [Fact]
    public void PictureKOfTheDialShowsTheSlotOfPositionEightMinusK()
    {
        // The argument k gives position 9 - k, so 1 gives 8 and 8 gives 1. Outside 1 to 8 the
        // lookup returns null.
        Assert.Equal([8, 7, 6, 5, 4, 3, 2, 1], Enumerable.Range(1, 8).Select(k => Service.GetLotteryItemInfoByPosition(k)!.Position));
        Assert.Null(Service.GetLotteryItemInfoByPosition(0));
        Assert.Null(Service.GetLotteryItemInfoByPosition(9));
    }

    [Fact]
    public void ACoinSpinPaysFiveHundredTurnsToItsSlotAndGrantsItAllInOnePopup()
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(500);
        Open();
        test.Tap("LotteryView/lotteryWithCoinsBtn");
        test.Step(2);
        // Taken while the wheel turns, because the grant clears the booking before the popup can
        // be read.
        var slot = Service.BookedSpin!;
        Assert.Equal(0, Coins);
        Assert.Equal(0, Service.WatchFreeSpinVideoTimesToday);

        // From the turn until its reward popup closes, neither the back key nor the close button closes the wheel.
        test.Press(Key.Escape);
        test.Run(1.5);
        Assert.True(test.IsShown("LotteryView"));
        test.Until("RewardGetCommonWindow/closeBtn");
        Assert.Equal(LotterySpin.RestAngle(slot.Position), LotterySpin.Reduce(Model.Rotation), 3);
        Assert.Null(Service.BookedSpin);
        var shown = test.Find<RewardGetCommonWindow>("RewardGetCommonWindow").Model.KnapsackItemViewModels;
        Assert.Equal(slot.RewardID.Length, shown.Count);
        Assert.False(Model.Interaction);

        // The rewards are in the bag before the popup closes. A slot may itself pay coins, so the
        // balance is read here and not assumed to be 0.
        var before = Coins;
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.Run(1);
        Assert.Equal(before, Coins);
        Assert.True(Model.Interaction);
        test.Press(Key.Escape);
        test.Run(1);
        Assert.False(test.IsShown("LotteryView"));
    }

    [Fact]
    public void OneCoinShortOpensTheShopAndSpinsNothing()
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(499);
        Open();
        test.Tap("LotteryView/lotteryWithCoinsBtn");
        test.Until("ShopWindow");
        Assert.Equal((499, null), (Coins, Service.BookedSpin));
        Assert.Equal(0f, Model.Rotation);
    }

    [Fact]
    public void TheShippedRowLeavesTheSecondSpinFreeThenWaitsTenMinutesAndAfterTheSixthUntilMidnight()
    {
        var waits = new List<double>();
        for (var spin = 1; spin <= 6; spin++)
        {
            Assert.True(Service.HasFree);
            Assert.NotNull(Service.BookSpin(LotteryType.Ad));
            Service.GrantBookedSpin();
            // Taken straight after the grant, so each entry is the full wait which that spin
            // started, in whole seconds.
            waits.Add(Math.Round((Service.FreeNextDate - Clock.LocalNow).TotalSeconds));
            if (!Service.HasFree && spin < 6)
            {
                Assert.True(Service.HasVideo());
                // Ten minutes away and a short run carry the clock past the wait. The sixth spin
                // is left out above, because its wait lasts until midnight.
                test.Suspend(600);
                test.Run(1.5);
            }
        }

        var midnight = Math.Round((Clock.LocalNow.Date.AddDays(1) - Clock.LocalNow).TotalSeconds);
        // The first wait has no fixed value, since the second spin is free at once, so it is
        // compared with itself here and checked to be no later than now on the next line.
        Assert.Equal([waits[0], 600, 600, 600, 600, midnight], waits);
        Assert.True(waits[0] <= 0);
        Assert.False(Service.HasVideo());
        Assert.Null(Service.BookSpin(LotteryType.Ad));
    }

    [Fact]
    public void ACoinSpinChangesNoCountNorTheWait()
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(1000);
        Service.BookSpin(LotteryType.CostCoins);
        Service.GrantBookedSpin();
        Assert.Equal((0, true, default), (Service.WatchFreeSpinVideoTimesToday, Service.HasFree, Service.FreeNextDate));
    }

    [Fact]
    public void WithoutAReadyVideoTheNoticeShowsAndNothingIsBookedOrSpent()
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(800);
        Open();
        // Set after the window has opened, so the wheel is on show and the missing video is met at
        // the tap.
        test.Phone.Faults["RewardedAdReady"] = Fault.Fail;
        test.Tap("LotteryView/lotteryWithAdBtn");
        test.Until("NoVideoTipsWindow/continueButton");
        test.Tap("NoVideoTipsWindow/continueButton");
        test.Run(1);

        Assert.Equal((800, 0, null), (Coins, Service.WatchFreeSpinVideoTimesToday, Service.BookedSpin));
        Assert.True(Model.Interaction);
    }

    [Fact]
    public void ASpinThatAGameEndedMidwayIsGrantedAtTheNextStartOnce()
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(500);
        Open();
        test.Tap("LotteryView/lotteryWithCoinsBtn");
        test.Step(30);
        var slot = Service.BookedSpin!;
        // The expected rewards and the amounts owned are noted while the spin is booked but not
        // granted; after the restart the booking is gone.
        var rewards = test.Game.CreateRewards(slot.RewardID, slot.RewardNum);
        var owned = rewards.Select(reward => Owned(reward.Item.KnapsackItemType)).ToList();

        test.Restart(kill: true);
        Assert.Null(Service.BookedSpin);
        Assert.Equal(owned.Zip(rewards, (had, reward) => had + reward.Num), rewards.Select(reward => Owned(reward.Item.KnapsackItemType)));

        // A second start must find no booking left, so the same totals have to hold again.
        test.Restart();
        Assert.Equal(owned.Zip(rewards, (had, reward) => had + reward.Num), rewards.Select(reward => Owned(reward.Item.KnapsackItemType)));
    }

    /// <summary>
    /// Infinite life is kept as an end time and not as a count, so the minutes left stand for the
    /// amount. An end in the past counts as 0, and rounding absorbs the seconds that pass in a
    /// test.
    /// </summary>
    private int Owned(KnapsackItemType type) =>
        type == KnapsackItemType.InfiniteLife
            ? (int)Math.Round(Math.Max(0, (test.Game.PlayerLifeService.LifeInifiteNextDate - Clock.LocalNow).TotalMinutes))
            : test.Game.KnapsackItemMgr.GetPropCountByItemType(type);

    private void Open()
    {
        test.Game.UIManager.OpenLotteryWindow(null);
        test.Until("LotteryView/lotteryWithCoinsBtn");
    }
}
