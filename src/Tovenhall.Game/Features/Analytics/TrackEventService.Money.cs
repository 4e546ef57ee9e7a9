/*
 * Turns payments, coin changes and paid adverts into counts and milestones. The three handlers run
 * when EventManager raises the events that the constructor adds them to, while TrackCoinLifeDay0
 * is called by the dialog that sells lives. Counters are saved before a milestone is asked for, so
 * they advance even when TrackEvent sends nothing.
 */
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Features.Analytics;

// Coins, purchases and the revenue of adverts.
public sealed partial class TrackEventService
{
    private const double MicrosPerDollar = 1_000_000;
    private const int MicrosPerDime = 100_000;
    private const double ShowingsPerEcpm = 1000;

    private static readonly Ladder CoinsAtPayment = Ladder.Numbered("coins_current_pay_value", "", 0, 500, 1000, 1500, 2000, 3000);
    private static readonly DayLadders CoinsSpent = new("cost_coin_value", 800, 1000, 1200, 1400, 2600);
    private static readonly Ladder FullScreenAds = Ladder.Named("ad_all_", 10, 20, 30, 40, 50, 60);
    private static readonly Ladder Videos = Ladder.Named("ad_video_", 5, 10, 15, 20, 25, 30);
    private static readonly DayLadders VideosByDay = new("watch_video_value", 5, 10, 15, 20, 30);
    private static readonly DayLadders AdsByDay = new("watch_adall_value", 10, 20, 30, 40, 50);
    private static readonly Ladder DimesEarned = Ladder.Numbered("ecpm_cumulative_value", "", 1, 2, 3, 4, 5, 6, 7, 8, 9, 10);
    private static readonly Ladder SingleEcpm = Ladder.Named("ecpm_once_value_", 30, 40, 50, 60, 70);

    public void TrackCoinLifeDay0()
    {
        if (IsDay0)
            TrackEvent("cost_coins_life_day0");
    }

    private void OnInPayMessage(InPayOrderData order)
    {
        // Both flags must be set; an order that failed, or is no true pay, asks for nothing.
        if (order is not { IsPaySuccess: true, IsTruePay: true })
            return;

        TrackEvent("pay_user");
        if (TrackEventUtil.DaysSince(playerManager.GetLastEnterGameTime()) < 1)
            TrackEvent("active_py");
        TrackEvent(CoinsAtPayment.Reached(order.CurrentGoldPre));
    }

    private void OnGameCoinChangeListener(KnapsackItemChangeData change)
    {
        // A gain of coins is skipped, as only spending counts towards this family.
        if (change.ChangeAfter < change.ChangeBefore)
            CountByDay(CoinsSpent, change.ChangeNum, (ladder, total) => ladder.Reached(total));
    }

    private void OnAdRevenuePaidListener(AdRevenuePaidInfo info)
    {
        // A rewarded video counts on both ladders, an interstitial on the first alone. Any other
        // format still adds to the revenue and to AdsByDay below.
        if (info.AdFormat is AdRevenuePaidInfo.Rewarded or AdRevenuePaidInfo.Interstitial)
            CountOne(FullScreenAds);
        if (info.AdFormat is AdRevenuePaidInfo.Rewarded)
        {
            CountOne(Videos);
            CountOneByDay(VideosByDay);
        }

        // This counter has no stamp; the field holds its millionths of a dollar, which outgrow the count.
        var micros = (long)(info.Revenue * MicrosPerDollar);
        var earned = playerManager.ChangeRecord(DimesEarned.Counter, record => record.TrackDateTicks += micros);
        // A Revenue of 0.05 adds 50,000 millionths. A total of 250,000 gives 2 here, because the
        // integer division drops the dime that is not yet full.
        TrackEvent(DimesEarned.Reached(earned.TrackDateTicks / MicrosPerDime));
        // One showing that earned 0.05 gives 50, the revenue of a thousand like it.
        TrackEvent(SingleEcpm.Reached(info.Revenue * ShowingsPerEcpm));
        CountOneByDay(AdsByDay);
    }
}
