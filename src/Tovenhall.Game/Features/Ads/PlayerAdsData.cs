using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Ads;

/// <summary>When ads were last shown, and whether their removal was bought.</summary>
public sealed class PlayerAdsData
{
    /// <summary>The pause after an interstitial is running.</summary>
    [Entry(0), Accessors("IsPlayInterstitialAd", GetOnly = true)]
    public bool IsPlayInterstitialAd { get; set; }

    /// <summary>Levels played since that interstitial.</summary>
    [Entry(1), Accessors("PlayInterstitialAdSpaceLevel", GetOnly = true)]
    public int PlayInterstitialAdSpaceLevel { get; set; }

    [Entry(2), Accessors("LastPlayInterstitialAdTime", GetOnly = true)]
    public DateTime LastPlayInterstitialAdTime { get; set; }

    [Entry(3), Accessors("LastPlayRewardAdTime")]
    public DateTime LastPlayRewardAdTime { get; set; }

    [Entry(4), Accessors("HasBuyRemoveAds")]
    public bool BuyRemoveAds { get; set; }
}
