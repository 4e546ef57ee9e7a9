/*
 * Turns the saved remote configuration and the player's campaign into the limits that the other
 * parts of the service ask about. InitialRemoteConfig parses them into fields, and VideoUnlock and
 * the banner's check read those fields on each call. A placement must pass both its own limits and
 * the campaign's. Payers and other players have separate sets of limits.
 */
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Game.Features.Ads;

// Who gets which adverts. The remote configuration decides; where it is silent on a kind, the table does.
public sealed partial class AdsService
{
    /// <summary>
    /// Stands in for a placement that the reward configuration does not list; the table's level is
    /// not consulted then.
    /// </summary>
    private static readonly AdsVideoInfo NoLimit = new(Max: 9999, Level: 0);

    private CampaignAdPolicyData? currentCampaignAdPolicy;
    private AdsRewardInfo? adsRewardInfo;
    private AdsInterstitialInfo? adsInterstitialInfo;
    private AdsBannerInfo? adsBannerInfo;

    /// <summary>
    /// Chosen anew at each read, so a first purchase switches the player to the payers' limits
    /// without another load.
    /// </summary>
    private Dictionary<string, AdsVideoInfo?>? VideoLimits => IsPayer ? adsRewardInfo?.Pay : adsRewardInfo?.Free;

    private CampaignAdPolicyInfo? CampaignLimits => IsPayer ? currentCampaignAdPolicy?.Pay : currentCampaignAdPolicy?.Free;

    public void InitialRemoteConfig()
    {
        // Both loads must come before the banner's start, whose check reads the campaign policy
        // and the banner settings.
        SetCampaignAdPolicy(GetAttributionTrack().Campaign);
        SetAdsRemoteInfo();
        InitialBannerAd();
    }

    public void OnRemoteConfigReady()
    {
        InitialRemoteConfig();
        // The banner's start runs only once, so a later configuration reaches the banner through
        // this call.
        OnBannerAdStateChangeListener();
        EventManager.TriggerEvent(MatchEventConst.GameAdServiceStateChangeEvent);
    }

    public bool VideoUnlock(AdData.Item? row) => row is not null && IsWithinLimits(row) && CheckCampaignAdPolicy(row);

    /// <summary>The count is compared before a play is counted, so a maximum of n allows n + 1 plays a day.</summary>
    private bool IsWithinLimits(AdData.Item row)
    {
        if (row.VideoType == AdsVideoType.InterstitialAd)
            return PlayerLevel >= (adsInterstitialInfo?.Level ?? row.LevelLimit);
        // Without a reward configuration only the table's level counts here, and no daily maximum
        // is applied.
        if (adsRewardInfo is null)
            return PlayerLevel >= row.LevelLimit;

        var (max, level) = GetRewardVideoLimit(row.VideoID);
        return PlayerLevel >= level && max >= GetPlayVideoNumToday(row.VideoID);
    }

    /// <summary>The follow-up offers of extra moves have no limits of their own.</summary>
    private AdsVideoInfo GetRewardVideoLimit(string videoId) =>
        videoId is Placement.AddMoves2 or Placement.AddMoves3 ? NoLimit : VideoLimits?.GetValueOrDefault(videoId) ?? NoLimit;

    /// <summary>
    /// The level must exceed the campaign's limit: with a limit of 10, level 10 is refused and
    /// level 11 passes, whereas a placement's own limit of 10 already opens at 10. No matching
    /// campaign means no restriction.
    /// </summary>
    private bool CheckCampaignAdPolicy(AdData.Item row) =>
        CampaignLimits is not { } limits || PlayerLevel > (row.VideoType == AdsVideoType.RewardedAd ? limits.Video : limits.Interstitial);

    private bool CheckCampaignInBannerAd() => CampaignLimits is not { } limits || PlayerLevel > limits.Banner;

    /// <summary>The SDK does not know the attribution at every start, so what it once said is kept.</summary>
    private AttributionTrackData GetAttributionTrack()
    {
        Log.Info("获取/更新归因");
        var stored = RemoteConfig.Parse<AttributionTrackData>("the attribution", playerManager.GetAttributionCampaignInfo());
        // Each field falls back by itself, so a new network can be saved beside an earlier
        // campaign.
        var attribution = new AttributionTrackData(
            Network: Known("network", sdkService.GetPlayerNetworkInfo()) ?? stored?.Network,
            Campaign: Known("campaign", sdkService.GetPlayerCampaignInfo()) ?? stored?.Campaign);
        playerManager.SetAttributionCampaignInfo(RemoteConfig.Write(attribution));
        return attribution;

        static string? Known(string name, string value)
        {
            if (string.IsNullOrEmpty(value))
                return null;
            Log.Info($"获取/更新归因：{name} {value}");
            return value;
        }
    }

    private void SetCampaignAdPolicy(string? campaign)
    {
        var policies = RemoteConfig.Parse<CampaignAdPolicyJsonData>(RemoteConfig.CampaignAdPolicy, playerManager.GetCampaignAdPolicy());
        // The first policy whose key occurs in the campaign's name wins, with case respected. For
        // "summer_us", a key "summer" listed ahead of "summer_us" is taken, so the order of the
        // list matters.
        currentCampaignAdPolicy = string.IsNullOrEmpty(campaign)
            ? null
            : policies?.CampaignKeys?.FirstOrDefault(policy => policy?.Key is { } key && campaign.Contains(key, StringComparison.Ordinal));
    }

    private void SetAdsRemoteInfo()
    {
        adsRewardInfo = RemoteConfig.Parse<AdsRewardInfo>(RemoteConfig.AdsVideo, playerManager.GetAdsVideo());
        adsInterstitialInfo = RemoteConfig.Parse<AdsInterstitialInfo>(RemoteConfig.AdsInterstitial, playerManager.GetAdsInterstitial());
        adsBannerInfo = RemoteConfig.Parse<AdsBannerInfo>(RemoteConfig.AdsBanner, playerManager.GetAdsBanner());
        CopyLimitsToRow(Placement.FreeCoins, VideoLimits);
        CopyLimitsToRow(Placement.LuckyWheel, VideoLimits);
    }

    /// <summary>For the features that read their limits from the table.</summary>
    private void CopyLimitsToRow(string id, Dictionary<string, AdsVideoInfo?>? limits)
    {
        // The limit unpacks as maximum, then level. Without one for this placement the row keeps
        // its present values.
        if (game.ADsData.GetItem(id) is { } row && limits?.GetValueOrDefault(id) is { } limit)
            (row.GlobalTimesPerEachDay, row.LevelLimit) = limit;
    }
}
