/*
 * Routes each native message, an entry point name plus a text, to the listener registered for it.
 * Callers fill a slot through a setter before starting the native call; Receive then picks a
 * handler by name and passes it to World.Journal.Guard. The sign-in, Google Pay and advert
 * listeners stay in place across messages, while the one-time slots are emptied as they are
 * answered. Ad revenue and banner or back-button events need no slot and go out through
 * EventManager.
 */
using System.Globalization;
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Platform.Android;

/// <summary>Receives the native side's answers and events by name, and hands each to whoever waits for it.</summary>
internal sealed class AndroidCallback : Component, INativeMessageReceiver
{
    // These stay until they are replaced.
    private AndroidFacebookSDK? authListener;
    private AndroidGooglePaySDK? googlePayListener;
    private AdvertiseListener? advertiseListener;

    // These are answered once.
    private Action<bool>? onCreateUserIdListener;
    private Action<bool>? onloginUserListener;
    private Action<bool>? onDestroyUserListener;
    private Action<bool>? onSyncCompareStorageListener;
    private Action<bool>? onSaveUserDataListener;
    private Action<bool>? onResumePayListener;
    private Action<bool, string>? onAppleLoginListener;
    private Action<bool, DateTime>? onNtpTimeListener;

    /// <summary>
    /// Compared as exact text, so "true" or an empty answer counts as a no.
    /// </summary>
    private const string Yes = "1";

    /// <summary>
    /// Listeners live on the instance, so setters and Receive must meet on the same one; it is
    /// created on first use and found again afterwards.
    /// </summary>
    public static AndroidCallback Instance() =>
        World.Current.Find<AndroidCallback>() ?? World.Current.Set(new Node(nameof(AndroidCallback)).Add<AndroidCallback>());

    public void Init(JavaObject currentActivity) => currentActivity.TryCall("SetEngineCallbackName", Node.Name);

    public void SetAuthListener(AndroidFacebookSDK listener) => authListener = listener;

    public void SetGooglePayListener(AndroidGooglePaySDK listener) => googlePayListener = listener;

    /// <summary>
    /// Replaces both actions together. Neither advert event clears them, so one showing can report
    /// its reward and its hiding to the same listener.
    /// </summary>
    public void SetAdvertiseListener(AdvertiseListener listener) => advertiseListener = listener;

    /// <summary>
    /// As with the other one-time slots, a second call before the answer drops the first listener
    /// unanswered, and null empties the slot.
    /// </summary>
    public void SetCreateUserIdListener(Action<bool>? listener) => onCreateUserIdListener = listener;

    public void SetLoginUserListener(Action<bool>? listener) => onloginUserListener = listener;

    public void SetDestroyUserListener(Action<bool>? listener) => onDestroyUserListener = listener;

    public void SetSyncCompareStorageListener(Action<bool>? listener) => onSyncCompareStorageListener = listener;

    public void SetSaveUserDataListener(Action<bool>? listener) => onSaveUserDataListener = listener;

    public void SetResumePayListener(Action<bool>? listener) => onResumePayListener = listener;

    public void SetAppleLoginListener(Action<bool, string>? listener) => onAppleLoginListener = listener;

    public void SetNtpTimeListener(Action<bool, DateTime>? listener) => onNtpTimeListener = listener;

    /// <summary>
    /// Handlers look up their listener when they run, not when the name is matched. An unreadable
    /// purchase history still reaches the listener, as an empty one, whereas the other structured
    /// payloads are then dropped. For the Apple login, an empty text means failure.
    /// </summary>
    public void Receive(string entryPoint, string text) => World.Journal.Guard(entryPoint switch
    {
        "OnFackbookAuthCallback" => With<FacebookAuthData>(text, data => authListener?.OnAuth(data)),
        "OnAppleLoginCallback" => () => Take(ref onAppleLoginListener)?.Invoke(text.Length > 0, text),
        "OnQueryInventoryInApp" => With<GooglePayQueryInventoryData>(text, data => googlePayListener?.OnQueryInventoryInApp(data)),
        "OnGooglePayEvent" => With<GooglePayResultData>(text, data => googlePayListener?.OnGooglePayEvent(data)),
        "OnInAppPurchaseEvent" => With<VerifiedPurchaseData>(text, OnInAppPurchaseEvent),
        "OnGooglePurchaseHistory" => () => googlePayListener?.OnPurchaseHistory(Payload.Read<GooglePurchaseHistoryData>(text) ?? new()),
        "OnResumePayListener" => () => Take(ref onResumePayListener)?.Invoke(text == Yes),
        "OnAdHiddenEvent" => With<PlayAdResultData>(text, data => EndAd("安卓第三方返回广告隐藏事件", advertiseListener?.OnAdHiddenAction, data)),
        "OnUserRewarded" => With<PlayAdResultData>(text, data => EndAd("安卓第三方返回奖励广告发奖事件", advertiseListener?.OnUserRewardedAction, data)),
        "OnAdRevenuePaidEvent" => With<AdRevenuePaidData>(text, OnAdRevenuePaidEvent),
        "OnBannerAdLoadFinish" => () => EventManager.TriggerEvent(MatchEventConst.GameBannerAdLoadFinishEvent, text == Yes),
        "OnAndroidClickBackListener" => () => EventManager.TriggerEvent(MatchEventConst.GamePhoneClickBackEvent),
        "OnVTCreateUserIdListener" => () => Answer(ref onCreateUserIdListener, "Vantor服务器注册用户", text),
        "OnVTLoginUserListener" => () => Answer(ref onloginUserListener, "Vantor服务器用户登录", text),
        "OnVTDestroyUserListener" => () => Answer(ref onDestroyUserListener, "Vantor服务器注销用户", text),
        "OnVTSyncCompareStorageListener" => () => Answer(ref onSyncCompareStorageListener, "Vantor服务器比对云端数据", text),
        "OnVTSaveUserDataListener" => () => Answer(ref onSaveUserDataListener, "Vantor服务器上传本地数据到云端", text),
        "OnNtpTimeListener" => () => OnNtpTime(text),
        _ => () => Log.Warning($"The SDK called the unknown entry point {entryPoint}."),
    });

    /// <summary>
    /// Parses at once and defers only the handling; a text that yields no data gives null instead
    /// of a handler.
    /// </summary>
    private static Action? With<T>(string text, Action<T> handle)
        where T : class => Payload.Read<T>(text) is { } data ? () => handle(data) : null;

    /// <summary>Empties the slot before its listener runs, which may well fill it again.</summary>
    private static T? Take<T>(ref T? slot)
        where T : Delegate => Interlocked.Exchange(ref slot, null);

    private static void Answer(ref Action<bool>? slot, string logPrefix, string text)
    {
        Log.Info(logPrefix + text);
        Take(ref slot)?.Invoke(text == Yes);
    }

    /// <summary>
    /// Showings without positive revenue are not reported at all; the rest are converted from
    /// millionths before both receivers get the same record.
    /// </summary>
    private static void OnAdRevenuePaidEvent(AdRevenuePaidData data)
    {
        if (data.value <= 0)
            return;
        var info = new AdRevenuePaidInfo(data.ad_source, data.ad_unit_name, data.ad_format, data.value / Payload.Millionths);
        HostedServicesStartup.OnAdRevenuePaidEvent(info);
        EventManager.TriggerEvent(MatchEventConst.GameAdRevenuePaidEvent, info);
    }

    private void OnInAppPurchaseEvent(VerifiedPurchaseData data)
    {
        if (data.purchaseType != 0)
        {
            // The shop's price wins if it is still above zero after rounding: 4.99 is kept, while
            // 0.004 rounds to 0 and the price comes from the payload's value instead.
            var listPrice = Math.Round(GameStart.Instance.InPayService.GetPurchasePriceBySkuId(data.skuId), 2);
            var price = listPrice > 0 ? listPrice : data.value / Payload.Millionths;
            HostedServicesStartup.OnInAppPurchaseEvent(new InAppPurchaseInfo(data.transaction_id, data.affiliation, data.currency, price));
        }

        // Runs for purchase type 0 too, which skips only the revenue report above.
        googlePayListener?.OnInAppPurchaseEvent(data.transaction_id, data.purchaseType);
    }

    /// <summary>
    /// Without a registered listener the event is not even logged; a listener lacking this
    /// particular action is logged but not called.
    /// </summary>
    private void EndAd(string logLine, Action<bool, long>? listener, PlayAdResultData result)
    {
        if (advertiseListener is null)
            return;
        Log.Info(logLine);
        listener?.Invoke(result.isSuccess, result.adRevenue);
    }

    private void OnNtpTime(string text)
    {
        Log.Info($"Vantor获取ntp时间戳{text}");
        // The upper bound is the last millisecond a date can hold, so a larger number fails here
        // rather than in the conversion. "0", negative numbers and non-numeric text fail as well.
        var isTime = long.TryParse(text, CultureInfo.InvariantCulture, out var milliseconds)
            && milliseconds > 0 && milliseconds <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();
        // On failure the listener still runs, with false and the local clock's time, so the flag
        // must be checked before the time is taken as the network's.
        Take(ref onNtpTimeListener)?.Invoke(isTime, isTime ? TimeUtil.ConvertTicksToDateTimeUtc(milliseconds) : Clock.UtcNow);
    }
}
