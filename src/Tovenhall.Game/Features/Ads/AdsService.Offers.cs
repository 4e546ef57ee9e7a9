namespace Tovenhall.Game.Features.Ads;

// The placements that have a rule of their own.
public sealed partial class AdsService
{
    private int playGamefreeInpropNum;

    public static string GetSuccessDoubleVideoId(bool isGoldLevel) => isGoldLevel ? Placement.GoldLevelDouble : Placement.LevelCoinsDouble;

    public bool IsOpenSuccessDoubleAd(bool isGoldLevel) => HasVideo(GetSuccessDoubleVideoId(isGoldLevel));

    public bool IsOpenLotteryAd(AdData.Item? lotteryAdItem, int level) => level >= lotteryAdItem?.LevelLimit && VideoUnlock(lotteryAdItem);

    public bool IsOpenFreeCoinAd() =>
        game.ADsData.GetItem(Placement.FreeCoins) is { } row && PlayerLevel >= row.LevelLimit && CheckCampaignAdPolicy(row);

    public bool HasPropsGameBeginAd() => HasVideo(Placement.LevelPreviewProp);

    /// <param name="addStepNumAfterFailled">The continues already taken in this run.</param>
    public bool HasNotStepAd(int addStepNumAfterFailled) => addStepNumAfterFailled <= 0 && !IsPayer && HasVideo(Placement.AddMoves);

    public bool HasGameFreeInPropAd() =>
        playGamefreeInpropNum < MatchGameConst.PlayGameFreeInPropAdMaxNum && HasVideo(Placement.GameFreeInProp);

    /// <summary>The caller reports the advert's end to the analytics.</summary>
    public void PlayGameFreeInPropAd(Action<bool, long>? callback)
    {
        playGamefreeInpropNum++;
        TrackClickAndStart(Placement.GameFreeInProp);
        ShowVideo(Placement.GameFreeInProp, callback);
    }

    /// <summary>An interstitial is due when enough time has passed since the last one, or else enough levels.</summary>
    public bool HasGameInterstitialAd()
    {
        if (!HasVideo(Placement.LevelPass) || playerManager.GetHasBuyRemoveAds())
            return false;

        var wait = adsInterstitialInfo?.InterstitialCd ?? game.ADsData.GetItem(Placement.LevelPass)?.CdSeconds;
        if (SecondsSince(playerManager.GetLastPlayInterstitialAdTime()) <= wait)
            return !playerManager.GetIsPlayInterstitialAd();
        return adsInterstitialInfo is null || SecondsSince(playerManager.GetLastPlayRewardAdTime()) > adsInterstitialInfo.AfterVideoCd;
    }

    public void PlayGameInterstitialAd(Action? callback)
    {
        playerManager.SetLastPlayInterstitialAd(Clock.LocalNow);
        ShowTrackedVideo(Placement.LevelPass, _ => callback?.Invoke());
    }

    /// <summary>Counts a level that was won or lost.</summary>
    /// <param name="isUpgraded">Whether it raised the player's level.</param>
    public void PlayedOneGame(bool isUpgraded)
    {
        if (playerManager.GetIsPlayInterstitialAd())
        {
            var played = playerManager.GetPlayInterstitialAdSpaceLevel() + 1;
            var isPausing = played <= (adsInterstitialInfo?.TimesControl ?? game.ADsData.GetItem(Placement.LevelPass)?.CdLevel);
            playerManager.SetPlayInterstitialAdState(isPausing, isPausing ? played : 0);
        }

        if (isUpgraded)
            OnBannerAdStateChangeListener();
        playGamefreeInpropNum = 0;
    }

    private static double SecondsSince(DateTime time) => (Clock.LocalNow - time).TotalSeconds;
}
