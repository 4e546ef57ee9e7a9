/*
 * Reports adverts and purchases. Advert calls from the game and the banner revenue listener meet
 * in SendAd, which gives all advert events the same four fields. The payment listener splits
 * orders into success and failure; a success also updates the user's revenue totals and payment
 * times before its event goes out.
 */
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;
using static Tovenhall.Game.Features.Analytics.EventField;

namespace Tovenhall.Game.Features.Analytics;

// Purchases and adverts. The reason of an advert event is its placement.
public sealed partial class QTSTrackEventService
{
    private const double MicrosPerUnit = 1_000_000;

    /// <summary>
    /// A negative win streak is sent as 0, the losing streak as it stands, and the play time with
    /// its fraction cut off.
    /// </summary>
    private EventField[] StreakAndPlayTime =>
    [
        ("continue_win", Math.Max(0, playerManager.GetPlayerContinueWinLevel())),
        ("continue_fail", playerManager.GetPlayerConsecutiveLoseLevels()),
        ("play_time", (int)Clock.RealTime),
    ];

    public void TrackEventAdButtonShow(string viewReason) => SendAd("ad_show_button", viewReason);

    public void TrackEventAdButtonClick(string viewReason) => SendAd("ad_click_button", viewReason);

    public void TrackEventAdStart(string viewReason) => SendAd("ad_start", viewReason);

    public void TrackEventAdEnd(string viewReason, bool viewComplete, long adRevenue)
    {
        // Revenue arrives here in millionths, so 2,500,000 is sent as 2.5. An advert that was
        // broken off or earned nothing counts as 0, yet both events below are still sent.
        var value = viewComplete && adRevenue > 0 ? adRevenue / MicrosPerUnit : 0;
        SendAd("ad_end", viewReason, viewComplete, value);
        SendAd("ad_ecpm", viewReason, viewComplete, value);
    }

    private static EventField[] Product(InPayOrderData order) =>
    [
        ("pay_amount", order.PayAmount), ("pay_reason", order.PayReason), ("pay_reason_name", order.PayReasonName),
        ("is_first_pay", order.IsFirstPay),
    ];

    private void SendAd(string eventName, string viewReason, bool viewComplete = false, double value = 0) =>
        Send(eventName, Real("dungeon_id", PlayerLevel), ("view_reason", viewReason), ("view_complete", viewComplete), ("ad_value", value));

    private void OnAdRevenuePaidListener(AdRevenuePaidInfo data)
    {
        // Takes only banners with a positive revenue, which is sent undivided, unlike the one in
        // TrackEventAdEnd. The format stands in for the placement as the reason.
        if (data is { AdFormat: AdRevenuePaidInfo.Banner, Revenue: > 0 })
            SendAd("ad_ecpm", data.AdFormat, viewComplete: true, data.Revenue);
    }

    private void OnInPayMessage(InPayOrderData order)
    {
        if (order.IsPaySuccess)
            TrackEventPaySuccess(order);
        else
            TrackEventPayFail(order);
    }

    private void TrackEventPaySuccess(InPayOrderData order)
    {
        // The saved mark makes this go out for the first successful payment only, while
        // last_pay_time below is overwritten by each one.
        SendOnceKnown("first_pay_time", Now, UserSetOnce);
        // Both totals grow by the same amount, whatever IsTruePay says; that flag is only passed
        // on in the event.
        UserAdd(("total_revenue", order.PayAmount), ("total_true_revenue", order.PayAmount));
        UserSet(("last_pay_time", Now));
        Send("order_finish",
        [
            ("order_id", order.OrderId), ("pay_type", order.PayType), .. Product(order),
            Real("current_gold", Coins), Real("current_gold_pre", order.CurrentGoldPre), .. OwnedBoosters,
            ("enter", order.Enter), ("dungeon_id", PlayerLevel), ("is_narrow_defeat", false), ("dungeon_branch", null),
            .. StreakAndPlayTime, ("is_true_pay", order.IsTruePay), .. Colorful,
        ]);
    }

    /// <summary>
    /// A failed order leaves the revenue totals and payment times alone and carries the error code
    /// in place of the order id.
    /// </summary>
    private void TrackEventPayFail(InPayOrderData order) => Send("order_fail",
        [.. Product(order), Real("current_gold", Coins), ("dungeon_id", PlayerLevel), .. StreakAndPlayTime, ("errcode", order.ErrCode)]);
}
