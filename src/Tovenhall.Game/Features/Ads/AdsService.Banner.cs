namespace Tovenhall.Game.Features.Ads;

// The banner is seen when the policy allows it (open), the SDK has one (loaded) and no window has sent it away (shown).
public sealed partial class AdsService
{
    private bool isInitialBannerAd;
    private bool isBannerAdLoadSuccess;
    private bool isOpenBannerAd;
    private bool isShowBannerAd;
    private int bannerAdViewHeightPx;

    public bool IsShowBannerAd() => IsGameShowBannerAd() && isShowBannerAd;

    /// <summary>Whether a level has to leave room for the banner.</summary>
    public bool IsGameShowBannerAd() => isOpenBannerAd && isBannerAdLoadSuccess;

    /// <summary>The SDK is asked until it knows. The game's screen is of a fixed size, so its pixels need no converting.</summary>
    public int GetBannerAdViewHeightPx()
    {
        if (bannerAdViewHeightPx == 0)
            bannerAdViewHeightPx = sdkService.GetBannerAdViewHeightPx();
        return bannerAdViewHeightPx;
    }

    public bool IsOpenBannerAd() => (adsBannerInfo is null || (adsBannerInfo.Enable && PlayerLevel >= adsBannerInfo.Level))
        && !playerManager.GetHasBuyRemoveAds() && CheckCampaignInBannerAd();

    /// <summary>Asks the policy again, after something that it depends on has changed.</summary>
    public void OnBannerAdStateChangeListener()
    {
        if (isOpenBannerAd == IsOpenBannerAd())
            return;

        isOpenBannerAd = !isOpenBannerAd;
        SetBannerShown(isOpenBannerAd);
        RaiseBannerState();
    }

    private void AddBannerListeners()
    {
        EventManager.AddEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent, OnShowBannerAdInWindowCloseListener);
        EventManager.AddEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent, () => SetBannerShown(false));
        EventManager.AddEvent(MatchEventConst.GameTriggerBannerAdShowEvent, () => TriggerBanner(isShown: true));
        EventManager.AddEvent(MatchEventConst.GameTriggerBannerAdHideEvent, () => TriggerBanner(isShown: false));
        EventManager.AddEvent<bool>(MatchEventConst.GameBannerAdLoadFinishEvent, OnBannerAdLoadFinish);
    }

    private void InitialBannerAd()
    {
        if (isInitialBannerAd)
            return;

        isInitialBannerAd = true;
        isOpenBannerAd = IsOpenBannerAd();
        SetBannerShown(isOpenBannerAd);
    }

    private void OnBannerAdLoadFinish(bool isSuccess)
    {
        isBannerAdLoadSuccess = isSuccess;
        if (!isSuccess)
            return;

        // The SDK may show a banner by itself once it has one.
        if (!IsShowBannerAd())
            sdkService.HideBannerAd();
        RaiseBannerState();
    }

    private void OnShowBannerAdInWindowCloseListener()
    {
        if (!isShowBannerAd)
            TriggerBanner(isShown: true);
    }

    private void TriggerBanner(bool isShown)
    {
        if (!isOpenBannerAd)
            return;

        SetBannerShown(isShown);
        RaiseBannerState();
    }

    private void SetBannerShown(bool isShown)
    {
        if (isShowBannerAd == isShown)
            return;

        isShowBannerAd = isShown;
        if (isShown)
            sdkService.ShowBannerAd();
        else
            sdkService.HideBannerAd();
    }

    private void RaiseBannerState() =>
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdStateChangeEvent, IsShowBannerAd(), GetBannerAdViewHeightPx());
}
