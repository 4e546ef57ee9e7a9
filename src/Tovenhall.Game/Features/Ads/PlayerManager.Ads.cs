/*
 * Writes the interstitial fields of the saved ads data. The calls run in a chain that ends in
 * SetPlayInterstitialAdState, which marks the ads section for saving.
 */
namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public void SetPlayInterstitialAdState(bool isPlay, int spaceLevel)
    {
        UserData.UserAdsData.IsPlayInterstitialAd = isPlay;
        UserData.UserAdsData.PlayInterstitialAdSpaceLevel = spaceLevel;
        AddSaveDataType(UserDataType.AdsData);
    }

    /// <summary>Starts the pause that follows an interstitial.</summary>
    public void SetLastPlayInterstitialAd(DateTime playTime)
    {
        // Needs no save mark of its own, as the call below marks the section.
        UserData.UserAdsData.LastPlayInterstitialAdTime = playTime;
        SetPlayInterstitialAdState(isPlay: true, spaceLevel: 0);
    }

    /// <summary>Starts that pause over from now.</summary>
    public void ClearPlayInterstitialAdState() => SetLastPlayInterstitialAd(Clock.LocalNow);
}
