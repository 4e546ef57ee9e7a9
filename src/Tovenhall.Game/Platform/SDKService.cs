/*
 * Passes the calls of IVantorSDK on to one VantorSDK, which is made with the service and kept as
 * long as it lives. Arguments, callbacks and results go through unchanged, so the object behind
 * decides what a call does and when its callback runs. Only OpenURL adds something, an event for a
 * page that did not open. InPayService shows the order for the store: it registers its callbacks
 * first, then buys, and finishes an order once its goods are saved.
 */
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Platform;

/// <summary>The game's one door to the native SDK. The platform behind it is chosen once.</summary>
public sealed class SDKService(bool useSdk) : IVantorSDK
{
    /// <summary>
    /// useSdk is read only in this initializer, so changing the choice takes a new service. If the
    /// factory yields IosVantorSDK, its constructor also finds or adds the IosCallback node, so
    /// World.Current must be set before this service is constructed.
    /// </summary>
    private readonly VantorSDK vantorSDK = Sdk.CreateSdkFactory(useSdk, Sdk.Platform).CreateVantorSdk();

    public void InitialSDK() => vantorSDK.InitialSDK();

    public string GetDeviceUniqueIdentifier() => vantorSDK.GetDeviceUniqueIdentifier();

    public void Authorize(Action<bool, PlayerAccountInfo?>? onCallback) => vantorSDK.Authorize(onCallback);

    public void CleanAuthorization() => vantorSDK.CleanAuthorization();

    public void AppleLogin(Action<bool, string>? onCallback) => vantorSDK.AppleLogin(onCallback);

    public bool InterstitialAdReady() => vantorSDK.InterstitialAdReady();

    /// <summary>
    /// The revenue is passed on unscaled, in millionths of a dollar: 12500 is $0.0125.
    /// </summary>
    public void PlayInterstitialAd(Action<bool, long>? onCallback) => vantorSDK.PlayInterstitialAd(onCallback);

    public bool RewardedAdReady() => vantorSDK.RewardedAdReady();

    public void PlayRewardedAd(Action<bool, long>? onCallback) => vantorSDK.PlayRewardedAd(onCallback);

    public void ShowBannerAd() => vantorSDK.ShowBannerAd();

    public void HideBannerAd() => vantorSDK.HideBannerAd();

    public int GetBannerAdViewHeightPx() => vantorSDK.GetBannerAdViewHeightPx();

    public bool IsEuropeanCountries() => vantorSDK.IsEuropeanCountries();

    public void ShowMediationDebugger() => vantorSDK.ShowMediationDebugger();

    public void SendEmail(string mail, string title, string content) => vantorSDK.SendEmail(mail, title, content);

    public void CopyTextToClipboard(string content) => vantorSDK.CopyTextToClipboard(content);

    public string GetTextFromClipboard() => vantorSDK.GetTextFromClipboard();

    public string GetCountryCode() => vantorSDK.GetCountryCode();

    public void ShowRateApp() => vantorSDK.ShowRateApp();

    /// <summary>A page that nothing could open, whose address the game then shows in a dialog, from which the player can copy it.</summary>
    public event Action<string>? UrlNotOpened;

    /// <summary>Opens a page; one that nothing can open is told as <see cref="UrlNotOpened"/>.</summary>
    public bool OpenURL(string url)
    {
        if (vantorSDK.OpenURL(url))
            return true;

        // Handlers run before OpenURL returns, so an exception in one reaches its caller. Without
        // a subscriber the false result is the only sign of the failure.
        UrlNotOpened?.Invoke(url);
        return false;
    }

    public void GetUtcTime(Action<bool, DateTime>? callback) => vantorSDK.GetUtcTime(callback);

    /// <summary>
    /// The default of the last parameter is repeated from the interface because a call through the
    /// class takes the default declared here. InPayService passes its handler for handed-back
    /// purchases there.
    /// </summary>
    public void InitInAppPay(
        string[] skus, Action<CommodityInfo[]>? initialCallback, Action<string, int>? inAppPurchaseCallback, Action<string, string>? unfinishedCallback = null) =>
        vantorSDK.InitInAppPay(skus, initialCallback, inAppPurchaseCallback, unfinishedCallback);

    /// <summary>
    /// InPayService calls this once the order's id is in its granted list and the save has
    /// succeeded. Called earlier, a kill before the save would lose the goods, as the store does
    /// not hand back a finished purchase.
    /// </summary>
    public void FinishInAppPay(string orderId) => vantorSDK.FinishInAppPay(orderId);

    /// <summary>
    /// InPayService saves the purchase and its goods as pending before it calls this, so that an
    /// answer lost with a kill can still be made good at a later start.
    /// </summary>
    public void InAppPay(string sku, PayCallback? callback) => vantorSDK.InAppPay(sku, callback);

    public void QueryInventoryData() => vantorSDK.QueryInventoryData();

    public bool IsExistAppPay() => vantorSDK.IsExistAppPay();

    public void ResumePay(Action<bool>? callback) => vantorSDK.ResumePay(callback);

    /// <summary>
    /// InPayService asks this after loading the previous copy of a save, and clears its reminder
    /// only in the callback. If no answer comes, it asks again at the next start.
    /// </summary>
    public void QueryFinishedInAppPays(Action<IReadOnlyList<FinishedPay>>? callback) => vantorSDK.QueryFinishedInAppPays(callback);

    public void SendAttributionEvent(string eventKey) => vantorSDK.SendAttributionEvent(eventKey);

    public void SendAttributionListEvent(string eventKey, IReadOnlyList<string> extraKeys, IReadOnlyList<string> extraValues) =>
        vantorSDK.SendAttributionListEvent(eventKey, extraKeys, extraValues);

    public string GetPlayerCampaignInfo() => vantorSDK.GetPlayerCampaignInfo();

    public string GetPlayerNetworkInfo() => vantorSDK.GetPlayerNetworkInfo();

    public string GetAttributionId() => vantorSDK.GetAttributionId();

    public void TrackEventsQTS(string eventName, string eventData) => vantorSDK.TrackEventsQTS(eventName, eventData);

    public void TrackUserSetOnceQTS(string userData) => vantorSDK.TrackUserSetOnceQTS(userData);

    public void TrackUserSetQTS(string userData) => vantorSDK.TrackUserSetQTS(userData);

    public void TrackUserAddQTS(string userData) => vantorSDK.TrackUserAddQTS(userData);

    public void SetLoginAccountQTS(string bid, string platform) => vantorSDK.SetLoginAccountQTS(bid, platform);

    public string GetVTDataFidQTS() => vantorSDK.GetVTDataFidQTS();

    public void VTCreateUserid(string distinctId, string countryCode, Action<bool>? callback) =>
        vantorSDK.VTCreateUserid(distinctId, countryCode, callback);

    public void VTLoginUser(string userId, Action<bool>? callback) => vantorSDK.VTLoginUser(userId, callback);

    public void VTLoginOut() => vantorSDK.VTLoginOut();

    public bool VTIsUserLogined() => vantorSDK.VTIsUserLogined();

    public string VTGetUserId() => vantorSDK.VTGetUserId();

    public int VTGetArchiveId() => vantorSDK.VTGetArchiveId();

    public void VTDestroyUser(Action<bool>? callback) => vantorSDK.VTDestroyUser(callback);

    public void VTOpenCloudArchive(bool open) => vantorSDK.VTOpenCloudArchive(open);

    public bool VTIsOpenCloudArchive() => vantorSDK.VTIsOpenCloudArchive();

    public void VTSyncCompareStorage(Action<bool>? callback) => vantorSDK.VTSyncCompareStorage(callback);

    /// <summary>
    /// Uploads what VTSetUserData has staged, so the values must be staged before this call.
    /// </summary>
    public void VTSaveUserData(Action<bool>? callback) => vantorSDK.VTSaveUserData(callback);

    public void VTSetUserData(string keyStr, string valueStr) => vantorSDK.VTSetUserData(keyStr, valueStr);

    public string VTGetAllUserData() => vantorSDK.VTGetAllUserData();
}
