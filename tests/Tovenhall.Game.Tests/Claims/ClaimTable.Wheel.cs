using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Tests.Claims;

/// <summary>
/// The lucky wheel, spun for coins and for videos. A spin's slot is drawn as it is paid for, so a start after a kill before the
/// payment may draw another: each row reads its draw while the wheel turns.
/// </summary>
public static partial class ClaimTable
{
    private const string CoinSpinButton = "LotteryView/lotteryWithCoinsBtn";
    private const string VideoSpinButton = "LotteryView/lotteryWithAdBtn";

    private static Claim Wheel => new("lucky wheel, a coin spin")
    {
        Prepare = test =>
        {
            WheelReady(test);
            test.Game.KnapsackItemMgr.SetPlayerCoins(500);
        },
        Offer = test => OpenWheel(test, CoinSpinButton),
        Take = test =>
        {
            test.Tap(CoinSpinButton);
            SpinTaken(test, new Dictionary<string, long> { ["Coin"] = -LotteryService.CostCoins });
        },
        IsDrawn = true,
        Repeats = true,
    };

    /// <summary>The day's first video spin, which leaves the next one free at once.</summary>
    private static Claim WheelFreeSpin => new("lucky wheel, the free spin for a video")
    {
        Prepare = WheelReady,
        Offer = test => OpenWheel(test, VideoSpinButton),
        Take = test => VideoSpin(test, waits: false),
        Repeats = true,
        IsDrawn = true,
        Counts = WheelCounts,
    };

    /// <summary>The day's second video spin: the video count and the wait it starts are booked with its slot.</summary>
    private static Claim WheelVideoSpin => new("lucky wheel, a video spin that starts the wait")
    {
        Prepare = test =>
        {
            WheelReady(test);
            Assert.NotNull(test.Game.LotteryService.BookSpin(LotteryType.Ad));
            test.Game.LotteryService.GrantBookedSpin();
        },
        Offer = test => OpenWheel(test, VideoSpinButton),
        Take = test => VideoSpin(test, waits: true),
        Offered = test => test.Game.LotteryService.HasFreeAndVideo,
        IsDrawn = true,
        Counts = WheelCounts,
    };

    private static void WheelReady(ClaimGame test)
    {
        test.Run(2);
        test.Game.PlayerManager.SetPlayerLevel(10);
    }

    private static void OpenWheel(ClaimGame test, string button)
    {
        test.Game.UIManager.OpenLotteryWindow(null);
        test.Until(button);
    }

    /// <summary>The video sat through, then the spin as a coin spin goes on from its payment.</summary>
    private static void VideoSpin(ClaimGame test, bool waits)
    {
        test.Tap(VideoSpinButton);
        test.WatchAdvert();
        SpinTaken(test, new Dictionary<string, long> { ["wheel videos today"] = 1, ["wheel waiting"] = waits ? 1 : 0 });
    }

    /// <summary>Reads the booked spin's draw with what was paid for it, and sees the reward popup through.</summary>
    private static void SpinTaken(ClaimGame test, IReadOnlyDictionary<string, long> paid)
    {
        test.RunUntil(() => test.Game.LotteryService.BookedSpin is not null, 5, "the spin booked");
        test.Paid();
        var slot = test.Game.LotteryService.BookedSpin!;
        test.Drawn = Ledger.Add(Ledger.Of(slot.RewardID.Zip(slot.RewardNum, (id, num) => (test.Game.GetPropItem(id)!.KnapsackItemType, num))), paid);
        test.Until("RewardGetCommonWindow/closeBtn", 15);
        test.Tap("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"));
    }

    private static IEnumerable<(string, long)> WheelCounts(ClaimGame test) =>
    [
        ("wheel videos today", test.Game.LotteryService.WatchFreeSpinVideoTimesToday),
        ("wheel waiting", test.Game.LotteryService.FreeNextDate > Clock.LocalNow ? 1 : 0),
    ];
}
