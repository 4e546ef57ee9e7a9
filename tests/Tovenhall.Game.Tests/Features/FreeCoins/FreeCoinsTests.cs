/*
 * Tests the daily ladder of five coin videos, both through its window and on the service alone. A
 * claim raises today's count and sets the time of the next one: five minutes later, or the next
 * midnight after the fifth. HasVideo tells whether today has a video left, HasFree whether one can
 * be claimed now. Tests that move the wall clock without running the game call RefreshData
 * themselves, so that the service takes in the new time.
 */
using Tovenhall.Game.Features.FreeCoins;

namespace Tovenhall.Game.Tests.Features.FreeCoins;

public sealed class FreeCoinsTests : IDisposable
{
    private readonly TestGame test = new();

    public FreeCoinsTests()
    {
        // The game runs a few steps before the level is set to 100, the first level at which the
        // free coins are open.
        test.Step(10);
        Player.SetPlayerLevel(100);
    }

    private FreeCoinService Service => test.Game.FreeCoinsService;

    private PlayerManager Player => test.Game.PlayerManager;

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void TheFreeCoinsOpenAtLevelHundred(int level, bool isOpen)
    {
        Player.SetPlayerLevel(level);
        Assert.Equal(isOpen, Service.IsOpenFreeCoin());
    }

    [Fact]
    public void VideoNPaysRowNAndTheWindowClosesWithItsRewardPopup()
    {
        for (var video = 1; video <= 5; video++)
        {
            // Rows are counted from 1, like the videos. The coins are read anew in each round, so
            // each claim is checked against its own row alone.
            var row = Service.GetFreeCoinsRewardItem(video)!;
            var before = Coins;
            Open();
            Assert.Equal($"{row.GetFreeRewardPropNums()[0]} {test.Game.LanguageService.GetLocalText(FreeCoinsViewModel.CoinsTextId)}",
                test.TextOf("FreeCoinsWindow/videoCoinsText"));
            test.Tap("FreeCoinsWindow/videoButton");
            test.WatchAdvert();
            test.Until("RewardGetCommonWindow/closeBtn");

            // The claim is granted as it is booked; the popup only shows it.
            Assert.Equal(before + row.GetFreeRewardPropNums()[0], Coins);
            Assert.Equal(video, Service.WatchFreeSpinVideoTimesToday);
            test.Tap("RewardGetCommonWindow/closeBtn");
            test.Run(1.5);
            Assert.Equal(before + row.GetFreeRewardPropNums()[0], Coins);
            Assert.False(test.IsShown("FreeCoinsWindow"));

            var wait = Service.FreeNextDate - Clock.LocalNow;
            if (video < 5)
            {
                // The full wait is 300 s from the claim; the range leaves room for the time spent
                // closing the popup.
                Assert.InRange(wait.TotalSeconds, 290, 300);
                Assert.True(Service.HasVideo());
                // Part of the wait has already passed, so 300 s more are enough to end it. The run
                // afterwards gives the game time to notice.
                test.Suspend(300);
                test.Run(1.5);
                Assert.True(Service.HasFree);
            }
            else
            {
                // After the fifth claim the wait lasts until the start of the next local day, and
                // no video is left until then.
                Assert.Equal(Clock.LocalNow.Date.AddDays(1), Service.FreeNextDate);
                Assert.False(Service.HasVideo());
            }
        }

        test.Suspend((Clock.LocalNow.Date.AddDays(1) - Clock.LocalNow).TotalSeconds);
        test.Run(1.5);
        Assert.Equal((0, true, true), (Service.WatchFreeSpinVideoTimesToday, Service.HasVideo(), Service.HasFree));
    }

    [Fact]
    public void ASkippedVideoBooksNothingAndMayBeTriedAgain()
    {
        var before = Coins;
        Open();
        test.Tap("FreeCoinsWindow/videoButton");
        // The advert is closed as soon as its close button shows, before the video has been seen
        // to its end.
        test.RunUntil(() => test.IsShown("AdvertSheet/closeButton"));
        test.Tap("AdvertSheet/closeButton");
        test.Run(1.5);
        Assert.Equal((before, 0, true), (Coins, Service.WatchFreeSpinVideoTimesToday, Service.HasFree));
        Assert.True(test.IsShown("FreeCoinsWindow"));

        test.Tap("FreeCoinsWindow/videoButton");
        test.WatchAdvert();
        test.Until("RewardGetCommonWindow/closeBtn");
        Assert.Equal(1, Service.WatchFreeSpinVideoTimesToday);
    }

    [Fact]
    public void ANewDayDuringACoolDownResetsTheCountButKeepsTheWait()
    {
        var midnight = Clock.LocalNow.Date.AddDays(1);
        // The claim falls 100 s before midnight, so its wait ends 200 s after it. The later step
        // of 150 s lands 50 s into the new day: the count is 0 again, but 150 s of the wait
        // remain.
        test.WallClock.Advance((midnight - Clock.LocalNow).TotalSeconds - 100);
        Service.FreeCoinSuccessfully();
        var next = Service.FreeNextDate;
        Assert.Equal((1, false), (Service.WatchFreeSpinVideoTimesToday, Service.HasFree));

        test.WallClock.Advance(150);
        Service.RefreshData();
        Assert.Equal((0, false, next), (Service.WatchFreeSpinVideoTimesToday, Service.HasFree, Service.FreeNextDate));

        // A claim while the wait runs books nothing.
        Service.FreeCoinSuccessfully();
        Assert.Equal(0, Service.WatchFreeSpinVideoTimesToday);
    }

    [Fact]
    public void AClockMovedBackLengthensTheWaitAndNeverGivesASecondClaim()
    {
        Service.FreeCoinSuccessfully();
        // An hour back turns the wait of 300 s into one of 3900 s. The second claim is refused and
        // the count stays at 1.
        test.WallClock.Advance(-3600);
        Service.RefreshData();
        Assert.False(Service.HasFree);
        Service.FreeCoinSuccessfully();
        Assert.Equal(1, Service.WatchFreeSpinVideoTimesToday);
    }

    [Fact]
    public void TheRungsAreClaimedCurrentAndLockedByTodaysCount()
    {
        Service.FreeCoinSuccessfully();
        // Exactly 300 s is enough for the second claim, which starts a new wait. The third rung is
        // therefore current, while the countdown stands in place of the video button.
        test.WallClock.Advance(300);
        Service.RefreshData();
        Service.FreeCoinSuccessfully();
        Open();
        var model = test.Find<FreeCoinsWindow>("FreeCoinsWindow").Model;
        Assert.Equal([RungState.Claimed, RungState.Claimed, RungState.Current, RungState.Locked, RungState.Locked], model.RungStates);
        Assert.False(test.IsShown("FreeCoinsWindow/videoButton"));
        Assert.True(test.IsShown("FreeCoinsWindow/countdownGo"));
    }

    private void Open()
    {
        test.Game.UIManager.OpenFreeCoinsWindow(null);
        test.Until("FreeCoinsWindow/closeButton");
    }
}
