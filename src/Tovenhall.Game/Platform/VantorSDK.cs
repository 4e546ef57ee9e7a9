/*
 * Lets the game run without a platform SDK by giving fixed answers through two helpers, Note for
 * calls with a callback or no result and Answer for calls that return a value. Callbacks run
 * synchronously, before the method that took them returns, so a caller must have its own state
 * ready before it calls. No state is kept between calls: logging in, for example, does not alter
 * what VTIsUserLogined answers. The members are virtual, so a platform's SDK can replace them one
 * by one.
 */
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Platform;

/// <summary>The SDK of a platform without one: every call is logged and answered at once with a fixed default.</summary>
public class VantorSDK : IVantorSDK
{
    public virtual void InitialSDK() => Note("SDK初始化");

    /// <summary>
    /// Asks the device directly and writes no log line; without a device, or with a null
    /// identifier, the result is empty text.
    /// </summary>
    public virtual string GetDeviceUniqueIdentifier() => World.Current.Find<IDevice>()?.UniqueIdentifier ?? "";

    /// <summary>
    /// Reports failure with a null account, so the callback must test the flag before it reads the
    /// account.
    /// </summary>
    public virtual void Authorize(Action<bool, PlayerAccountInfo?>? onCallback) => Note("FB第三方授权", () => onCallback?.Invoke(false, null));

    public virtual void CleanAuthorization() => Note("此处应该取消第三方授权");

    /// <summary>
    /// Unlike Authorize this reports success, so the caller's signed-in path runs.
    /// </summary>
    public virtual void AppleLogin(Action<bool, string>? onCallback) => Note("Apple第三方授权", () => onCallback?.Invoke(true, "23456789"));

    /// <summary>
    /// Agrees with PlayInterstitialAd, which reports success: code that checks and then plays goes
    /// through its whole flow with nothing shown.
    /// </summary>
    public virtual bool InterstitialAdReady() => Answer("判断插屏广告是否就绪", true);

    public virtual void PlayInterstitialAd(Action<bool, long>? onCallback) => Note("插屏广告播放逻辑", () => onCallback?.Invoke(true, 0));

    public virtual bool RewardedAdReady() => Answer("判断奖励广告是否就绪", true);

    public virtual void PlayRewardedAd(Action<bool, long>? onCallback) => Note("奖励广告播放逻辑", () => onCallback?.Invoke(true, 0));

    public virtual void ShowBannerAd() => Note("显示banner广告条逻辑");

    public virtual void HideBannerAd() => Note("隐藏banner广告条逻辑");

    /// <summary>
    /// Answers 90 whether or not ShowBannerAd was called before.
    /// </summary>
    public virtual int GetBannerAdViewHeightPx() => Answer("获取banner广告条高度逻辑", 90);

    public virtual bool IsEuropeanCountries() => Answer("判断欧盟地区逻辑", false);

    public virtual void ShowMediationDebugger() => Note("显示广告调试器");

    public virtual void SendEmail(string mail, string title, string content) => Note("打开系统发送邮件逻辑");

    public virtual void CopyTextToClipboard(string content) => Note("将文本复制到粘贴板中逻辑");

    public virtual string GetTextFromClipboard() => Answer("获取粘贴板中内容逻辑", "");

    public virtual string GetCountryCode() => Answer("获取国家编码逻辑", "CN");

    public virtual void ShowRateApp() => Note("打开应用内评价逻辑");

    /// <summary>
    /// The address is opened while the argument is being evaluated, so before the log line is
    /// written. Comparing with true turns a missing device, which gives null, into false.
    /// </summary>
    public virtual bool OpenURL(string url) => Answer("跳转URL逻辑", World.Current.Find<IDevice>()?.OpenUrl(url) == true);

    /// <summary>
    /// The time comes from the game's Clock and is read when the callback runs; no server is asked,
    /// and the flag is true each time.
    /// </summary>
    public virtual void GetUtcTime(Action<bool, DateTime>? callback) => Note("获取服务器utc时间", () => callback?.Invoke(true, Clock.UtcNow));

    /// <summary>
    /// Only logs: none of the three callbacks is called, so a caller must not wait for the product
    /// list.
    /// </summary>
    public virtual void InitInAppPay(
        string[] skus, Action<CommodityInfo[]>? initialCallback, Action<string, int>? inAppPurchaseCallback, Action<string, string>? unfinishedCallback = null) =>
        Note("初始化内购支付逻辑");

    public virtual void FinishInAppPay(string orderId) => Note("完成内购订单逻辑");

    /// <summary>
    /// Reports success before returning, so the caller's delivery of the goods runs inside this
    /// call.
    /// </summary>
    public virtual void InAppPay(string sku, PayCallback? callback) => Note("内购支付逻辑", () => callback?.Invoke(true, "", "0", ""));

    public virtual void QueryInventoryData() => Note("开启查询应用商店商品信息逻辑");

    /// <summary>
    /// Fits InAppPay, which has already answered by the time it returns and so leaves no payment
    /// pending.
    /// </summary>
    public virtual bool IsExistAppPay() => Answer("是否存在正在支付的商品逻辑", false);

    public virtual void ResumePay(Action<bool>? callback) => Note("恢复内购商品逻辑", () => callback?.Invoke(true));

    /// <summary>
    /// Hands over an empty list, not null, so the callback can loop over it directly.
    /// </summary>
    public virtual void QueryFinishedInAppPays(Action<IReadOnlyList<FinishedPay>>? callback) => Note("查询已完成的内购订单逻辑", () => callback?.Invoke([]));

    public virtual void SendAttributionEvent(string eventKey) => Note($"{eventKey} 发送点位事件逻辑");

    public virtual void SendAttributionListEvent(string eventKey, IReadOnlyList<string> extraKeys, IReadOnlyList<string> extraValues) =>
        Note($"{eventKey} 发送点位事件逻辑");

    public virtual string GetPlayerCampaignInfo() => Answer("获取广告系列信息逻辑", "");

    public virtual string GetPlayerNetworkInfo() => Answer("获取渠道信息逻辑", "");

    public virtual string GetAttributionId() => Answer("获取归因的id逻辑", "");

    public virtual void TrackEventsQTS(string eventName, string eventData) => Note($"QTS事件打点:{eventName}_{eventData}");

    public virtual void TrackUserSetOnceQTS(string userData) => Note($"QTS用户打点，首次触发:{userData}");

    public virtual void TrackUserSetQTS(string userData) => Note($"QTS设置用户属性，覆盖:{userData}");

    public virtual void TrackUserAddQTS(string userData) => Note($"QTS设置用户属性，自增:{userData}");

    public virtual void SetLoginAccountQTS(string bid, string platform) => Note($"QTS登录账号id接口:{bid}_{platform}");

    public virtual string GetVTDataFidQTS() => Answer("QTS获取Fid逻辑", "");

    /// <summary>
    /// This and the other account calls with a callback report false, in keeping with
    /// VTIsUserLogined and the empty user id.
    /// </summary>
    public virtual void VTCreateUserid(string distinctId, string countryCode, Action<bool>? callback) =>
        Note("创建用户id逻辑", () => callback?.Invoke(false));

    public virtual void VTLoginUser(string userId, Action<bool>? callback) => Note("登录Vantor服务器逻辑", () => callback?.Invoke(false));

    public virtual void VTLoginOut() => Note("登出Vantor服务器逻辑");

    public virtual bool VTIsUserLogined() => Answer("Vantor服务器是否已登录逻辑", false);

    public virtual string VTGetUserId() => Answer("Vantor服务器用户id逻辑", "");

    public virtual int VTGetArchiveId() => Answer("Vantor服务器登录后获取云端存储id", 0);

    public virtual void VTDestroyUser(Action<bool>? callback) => Note("Vantor服务器注销Vantor服务器的用户", () => callback?.Invoke(false));

    public virtual void VTOpenCloudArchive(bool open) => Note("开启或关闭Vantor服务器云存储上传");

    public virtual bool VTIsOpenCloudArchive() => Answer("Vantor服务器云上传是否已开启", false);

    public virtual void VTSyncCompareStorage(Action<bool>? callback) => Note("Vantor本地数据与服务器数据比较", () => callback?.Invoke(false));

    public virtual void VTSaveUserData(Action<bool>? callback) => Note("将本地数据上传到云端", () => callback?.Invoke(false));

    public virtual void VTSetUserData(string keyStr, string valueStr) => Note("将数据设置到Vantorsdk本地");

    public virtual string VTGetAllUserData() => Answer("获取登录后Vantor服务器云端所有数据", "");

    /// <summary>
    /// Logs first, so that anything the callback logs follows the call that caused it. An exception
    /// from the callback reaches the SDK's caller.
    /// </summary>
    private static void Note(string call, Action? answer = null)
    {
        Log.Info($"vantorsdk {call}");
        answer?.Invoke();
    }

    private static T Answer<T>(string call, T answer)
    {
        Note(call);
        return answer;
    }
}
