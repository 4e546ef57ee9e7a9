/*
 * Implements VantorSDK by calling Java methods by name on the activity or on the UtilManager
 * class. Queries cast what the bridge returns, while requests first register a listener on the
 * shared AndroidCallback and then make the call. Login and purchases are handed to
 * AndroidFacebookSDK and AndroidGooglePaySDK, which register themselves with the same receiver.
 * InitInAppPay has to run before the other members that go through Store. Failures differ by path:
 * Call lets a JavaException reach the caller, whereas TryCall logs it and returns false.
 */
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Platform.Android;

/// <summary>The SDK's Java side: queries return at once, requests answer through <see cref="AndroidCallback"/>.</summary>
internal sealed class AndroidVantorSDK : VantorSDK
{
    private const float NativeStartDelay = 0.5f;

    private readonly JavaObject activity;
    private readonly JavaObject utilManager;
    private readonly AndroidCallback receiver;
    private readonly AndroidFacebookSDK facebookSDK;
    /// <summary>
    /// Null until InitInAppPay has run; the purchase members reach it through Store, which turns a
    /// missing object into a clear exception.
    /// </summary>
    private AndroidGooglePaySDK? googlePaySDK;

    public AndroidVantorSDK(IJavaBridge java)
    {
        activity = new JavaObject(java, IJavaBridge.Activity);
        receiver = AndroidCallback.Instance();
        receiver.Init(activity);
        facebookSDK = new AndroidFacebookSDK(new JavaObject(java, IJavaBridge.FacebookManager), receiver);
        utilManager = new JavaObject(java, IJavaBridge.UtilManager);
    }

    private AndroidGooglePaySDK Store => googlePaySDK ?? throw new InvalidOperationException("No products have been registered.");

    /// <summary>
    /// Only schedules the Java call, so a return from here does not mean that the Java side has
    /// been initialised.
    /// </summary>
    public override void InitialSDK() => Delay.Call(NativeStartDelay, () => activity.Call("InitialSDK"));

    public override void Authorize(Action<bool, PlayerAccountInfo?>? onCallback) => facebookSDK.Authorize(onCallback);

    public override void CleanAuthorization() => facebookSDK.CleanAuthorization();

    public override void AppleLogin(Action<bool, string>? onCallback)
    {
        // When the call fails, TryAsk has already logged it and removed the listener, so the
        // answer of false is given here and the waiting window is not left hanging.
        if (!TryAsk(receiver.SetAppleLoginListener, onCallback, "AppleLogin"))
            onCallback?.Invoke(false, "");
    }

    public override bool InterstitialAdReady() => activity.Call<bool>("InterstitialAdReady");

    /// <summary>
    /// The callback travels as OnAdHiddenAction, so it belongs to the closing of the advert; the
    /// rewarded variant uses OnUserRewardedAction instead. Readiness is asked before PlayAd touches
    /// the registered listener.
    /// </summary>
    public override void PlayInterstitialAd(Action<bool, long>? onCallback) =>
        PlayAd("playInterstitialAd", InterstitialAdReady(), new AdvertiseListener(OnAdHiddenAction: onCallback));

    public override bool RewardedAdReady() => activity.Call<bool>("RewardedAdReady");

    public override void PlayRewardedAd(Action<bool, long>? onCallback) =>
        PlayAd("playRewardedAd", RewardedAdReady(), new AdvertiseListener(OnUserRewardedAction: onCallback));

    public override void ShowBannerAd() => activity.Call("ShowBannerAd");

    public override void HideBannerAd() => activity.Call("HideBannerAd");

    /// <summary>
    /// Call&lt;int&gt; unboxes the bridge's object, so the Java side must yield exactly an int: a
    /// boxed long would throw InvalidCastException, and null a NullReferenceException. The bool
    /// queries are bound in the same way.
    /// </summary>
    public override int GetBannerAdViewHeightPx() => activity.Call<int>("GetBannerViewHeightPx");

    public override bool IsEuropeanCountries() => activity.Call<bool>("GetEuropeanCountriesState");

    public override void ShowMediationDebugger() => activity.Call("ShowMediationDebugger");

    public override void SendEmail(string mail, string title, string content) => utilManager.Call("sendEmail", mail, title, content);

    public override void CopyTextToClipboard(string content) => utilManager.Call("copyTextToClipboard", content);

    public override string GetTextFromClipboard() => utilManager.Call<string>("getTextFromClipboard");

    public override string GetCountryCode() => utilManager.Call<string>("getCountryCode");

    public override void ShowRateApp() => activity.Call("showRateApp");

    public override void GetUtcTime(Action<bool, DateTime>? callback) => Ask(receiver.SetNtpTimeListener, callback, "GetNtpTime");

    /// <summary>
    /// The constructor registers the new object with the receiver and sends the product list at
    /// once. Another call builds a new object whose list of awaited purchases starts empty.
    /// </summary>
    public override void InitInAppPay(
        string[] skus, Action<CommodityInfo[]>? initialCallback, Action<string, int>? inAppPurchaseCallback, Action<string, string>? unfinishedCallback = null) =>
        googlePaySDK = new AndroidGooglePaySDK(activity, receiver, skus, initialCallback, inAppPurchaseCallback, unfinishedCallback);

    /// <summary>
    /// A failing ConsumePay is only logged, so the caller gets no sign of it.
    /// </summary>
    public override void FinishInAppPay(string orderId) => Store.ConsumePay(orderId);

    /// <summary>
    /// If the Java call fails, the callback is still answered, before this method returns: false,
    /// the sku, the code "2" (ConnectionError) and an empty order id.
    /// </summary>
    public override void InAppPay(string sku, PayCallback? callback) => Store.GooglePay(sku, callback);

    /// <summary>
    /// The products are read within this call and go to the initialCallback given to InitInAppPay.
    /// A JavaException is caught and logged, and then that callback is not called.
    /// </summary>
    public override void QueryInventoryData() => Store.QueryGoogleInventoryData();

    public override bool IsExistAppPay() => activity.Call<bool>("IsExistAppPay");

    public override void QueryFinishedInAppPays(Action<IReadOnlyList<FinishedPay>>? callback) => Store.QueryPurchaseHistory(callback);

    public override void ResumePay(Action<bool>? callback)
    {
        if (!TryAsk(receiver.SetResumePayListener, callback, "ResumePay"))
            callback?.Invoke(false);
    }

    public override void SendAttributionEvent(string eventKey) => activity.Call("SendAttributionEvent", eventKey);

    /// <summary>
    /// Keys and values cross as two comma-joined texts matched by position, so surplus values are
    /// cut off: keys a, b with values 1, 2, 3 send "a,b" and "1,2". Missing values are not filled
    /// in.
    /// </summary>
    public override void SendAttributionListEvent(string eventKey, IReadOnlyList<string> extraKeys, IReadOnlyList<string> extraValues) =>
        activity.Call(
            "SendAttributionListEvent", eventKey, string.Join(',', extraKeys), string.Join(',', extraValues.Take(extraKeys.Count)));

    public override string GetPlayerCampaignInfo() => activity.Call<string>("GetPlayerCampaignInfo");

    public override string GetPlayerNetworkInfo() => activity.Call<string>("GetPlayerNetworkInfo");

    public override string GetAttributionId() => activity.Call<string>("GetAttributionId");

    public override void TrackEventsQTS(string eventName, string eventData) => activity.Call("TrackEventsQTS", eventName, eventData);

    public override void TrackUserSetOnceQTS(string userData) => activity.Call("TrackUserSetOnceQTS", userData);

    public override void TrackUserSetQTS(string userData) => activity.Call("TrackUserSetQTS", userData);

    public override void TrackUserAddQTS(string userData) => activity.Call("TrackUserAddQTS", userData);

    public override void SetLoginAccountQTS(string bid, string platform) => activity.Call("SetLoginAccountQTS", bid, platform);

    public override string GetVTDataFidQTS() => activity.Call<string>("GetQTSFid");

    public override void VTCreateUserid(string distinctId, string countryCode, Action<bool>? callback) =>
        Ask(receiver.SetCreateUserIdListener, callback, "CreateUserid", distinctId, countryCode);

    public override void VTLoginUser(string userId, Action<bool>? callback) =>
        Ask(receiver.SetLoginUserListener, callback, "LoginUser", userId);

    public override void VTLoginOut() => activity.Call("LoginOut");

    public override bool VTIsUserLogined() => activity.Call<bool>("IsUserLogined");

    public override string VTGetUserId() => activity.Call<string>("GetUserId");

    public override int VTGetArchiveId() => activity.Call<int>("GetArchiveId");

    public override void VTDestroyUser(Action<bool>? callback) => Ask(receiver.SetDestroyUserListener, callback, "DestroyUser");

    public override void VTOpenCloudArchive(bool open) => activity.Call("OpenCloudArchive", open);

    public override bool VTIsOpenCloudArchive() => activity.Call<bool>("IsOpenCloudArchive");

    public override void VTSyncCompareStorage(Action<bool>? callback) =>
        Ask(receiver.SetSyncCompareStorageListener, callback, "SyncCompareStorage");

    public override void VTSaveUserData(Action<bool>? callback) => Ask(receiver.SetSaveUserDataListener, callback, "SaveUserData");

    public override void VTSetUserData(string keyStr, string valueStr) => activity.Call("SetUserData", keyStr, valueStr);

    public override string VTGetAllUserData() => activity.Call<string>("GetAllUserData");

    /// <summary>Each kind of request has one listener, so a newer request takes the answer of an older one.</summary>
    private void Ask<T>(Action<T?> setListener, T? listener, string method, params object[] arguments)
        where T : Delegate
    {
        // The listener is set first so that an answer arriving during the call finds it. If the
        // call fails, the JavaException goes on to the caller and the listener stays registered.
        setListener(listener);
        activity.Call(method, arguments);
    }

    /// <summary>For requests that a window waits on, which must hear of a broken call too.</summary>
    private bool TryAsk<T>(Action<T?> setListener, T? listener, string method)
        where T : Delegate
    {
        setListener(listener);
        if (activity.TryCall(method))
            return true;
        // The caller reports the failure itself, so the listener is taken away; otherwise a late
        // answer could reach the same callback a second time.
        setListener(null);
        return false;
    }

    private void PlayAd(string method, bool isReady, AdvertiseListener listener)
    {
        // An advert that is not ready is answered at once with false and zero revenue. The
        // listener is not registered then, so one set for an earlier advert stays in place. The
        // two callers each fill a different action, and the ?? picks whichever is set; with a null
        // callback nothing is called.
        if (!isReady)
        {
            (listener.OnAdHiddenAction ?? listener.OnUserRewardedAction)?.Invoke(false, 0);
            return;
        }

        // Registered before the call, for the same reason as in Ask.
        receiver.SetAdvertiseListener(listener);
        activity.Call(method);
    }
}
