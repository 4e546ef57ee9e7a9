namespace Tovenhall.Game.Tables;

/// <summary>The two kinds of advert that fill the screen.</summary>
public enum AdsVideoType
{
    InterstitialAd = 0,
    RewardedAd = 1,
}
