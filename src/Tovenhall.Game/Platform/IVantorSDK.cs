using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Platform;

/// <summary>Everything the game asks of the phone's native side. Callbacks come on the main thread.</summary>
public interface IVantorSDK
{
    // Start-up and identity

    void InitialSDK();

    string GetDeviceUniqueIdentifier();

    /// <summary>Signs in with Facebook.</summary>
    void Authorize(Action<bool, PlayerAccountInfo?>? onCallback);

    void CleanAuthorization();

    /// <summary>Answers with the Apple account's id.</summary>
    void AppleLogin(Action<bool, string>? onCallback);

    // Adverts

    bool InterstitialAdReady();

    /// <summary>Answers whether it was shown, and its revenue in millionths of a dollar.</summary>
    void PlayInterstitialAd(Action<bool, long>? onCallback);

    bool RewardedAdReady();

    /// <summary>Answers whether the reward was earned, and the revenue in millionths of a dollar.</summary>
    void PlayRewardedAd(Action<bool, long>? onCallback);

    void ShowBannerAd();

    void HideBannerAd();

    int GetBannerAdViewHeightPx();

    /// <summary>Whether the player must first consent to the privacy policy.</summary>
    bool IsEuropeanCountries();

    void ShowMediationDebugger();

    // The device

    void SendEmail(string mail, string title, string content);

    void CopyTextToClipboard(string content);

    string GetTextFromClipboard();

    string GetCountryCode();

    void ShowRateApp();

    /// <returns>Whether a program has taken the page.</returns>
    bool OpenURL(string url);

    /// <summary>Asks the network for the time.</summary>
    void GetUtcTime(Action<bool, DateTime>? callback);

    // The store

    /// <summary>
    /// Registers the products. The second callback gets each verified order's id and type, 0 being no real payment; the third the SKU
    /// and order id of each paid purchase that the store hands back unfinished, as it does at a start for one never finished.
    /// </summary>
    void InitInAppPay(
        string[] skus, Action<CommodityInfo[]>? initialCallback, Action<string, int>? inAppPurchaseCallback, Action<string, string>? unfinishedCallback = null);

    /// <summary>Tells the store that a paid purchase's goods are the player's, so that it is not handed back again.</summary>
    void FinishInAppPay(string orderId);

    void InAppPay(string sku, PayCallback? callback);

    /// <summary>Asks for the product list again.</summary>
    void QueryInventoryData();

    /// <summary>Whether a purchase is still in progress.</summary>
    bool IsExistAppPay();

    /// <summary>Answers whether there is an earlier purchase to restore.</summary>
    void ResumePay(Action<bool>? callback);

    /// <summary>Answers with the paid purchases that the store holds finished, as its history of the account's purchases lists them.</summary>
    void QueryFinishedInAppPays(Action<IReadOnlyList<FinishedPay>>? callback);

    // Attribution and analytics

    void SendAttributionEvent(string eventKey);

    void SendAttributionListEvent(string eventKey, IReadOnlyList<string> extraKeys, IReadOnlyList<string> extraValues);

    string GetPlayerCampaignInfo();

    string GetPlayerNetworkInfo();

    string GetAttributionId();

    void TrackEventsQTS(string eventName, string eventData);

    /// <summary>Sets user properties that keep their first value.</summary>
    void TrackUserSetOnceQTS(string userData);

    void TrackUserSetQTS(string userData);

    /// <summary>Adds to numeric user properties.</summary>
    void TrackUserAddQTS(string userData);

    void SetLoginAccountQTS(string bid, string platform);

    /// <summary>The id by which the analytics know this device.</summary>
    string GetVTDataFidQTS();

    // The account and its cloud archive

    void VTCreateUserid(string distinctId, string countryCode, Action<bool>? callback);

    void VTLoginUser(string userId, Action<bool>? callback);

    void VTLoginOut();

    bool VTIsUserLogined();

    string VTGetUserId();

    int VTGetArchiveId();

    void VTDestroyUser(Action<bool>? callback);

    void VTOpenCloudArchive(bool open);

    bool VTIsOpenCloudArchive();

    void VTSyncCompareStorage(Action<bool>? callback);

    /// <summary>Uploads what has been staged.</summary>
    void VTSaveUserData(Action<bool>? callback);

    /// <summary>Stages values for upload; keys and values are each joined with commas.</summary>
    void VTSetUserData(string keyStr, string valueStr);

    /// <summary>The archive as a JSON object of texts, or nothing.</summary>
    string VTGetAllUserData();
}
