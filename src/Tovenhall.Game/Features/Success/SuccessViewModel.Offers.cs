/*
 * Runs the two offers of the win window: double coins for a watched video, and a purchase that
 * removes adverts. Show first calls ShowCoins and then OfferDouble, which reads the count that
 * ShowCoins stored. Either reward clears isPlayInterstitialAd, so closing the window afterwards
 * plays no interstitial.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Success;

// Twice the coins for a video, and no more adverts for money.
public sealed partial class SuccessViewModel
{
    private const string DoubleReason = "金币关通关后看视频获得双倍奖励";
    private const string RemoveAdsPayReason = "去广告";
    private const string RemoveAdsPayEntry = "胜利界面去广告按钮";

    [ObservableProperty]
    public partial int LevelGoldCoinNum { get; private set; }

    [ObservableProperty]
    public partial bool DoubleBtnVisible { get; private set; }

    [ObservableProperty]
    public partial bool RemoveAdsVisible { get; private set; }

    /// <summary>
    /// Empty while the offer is hidden or has no product, so the price is asked for only when there
    /// is an item.
    /// </summary>
    public string RemoveAdsPrice => RemoveAdsVisible && RemoveAdsItem is { } item ? Game.InPayService.GetPriceStr(item) : "";

    private static InAppPurchaseData.Item? RemoveAdsItem => GameFeatures.Lists.WinOffer.Product(Game);

    private string DoubleVideoId => AdsService.GetSuccessDoubleVideoId(IsGoldLevel);

    public void OnClickDoubleBtn()
    {
        // Kept for the callback, so the coins paid belong to this win even if StatisticsData is
        // replaced before the video answers.
        var win = StatisticsData;
        Game.TrackEventService.TrackVideoButton("video_winreward_click");
        WaitForAd();
        Game.AdsService.ShowTrackedVideo(DoubleVideoId, isWatched =>
        {
            // The answer gives input back at once and stops the timer that WaitForAd started for
            // the same purpose.
            Interaction = true;
            adTimeout.Cancel();
            // DoubleCoins hides the button, so a second answer pays nothing more.
            if (isWatched && DoubleBtnVisible)
                DoubleCoins(win);
        });
    }

    public void OnClickBuyRemoveAdsBtn() =>
        this.Buy(new PaidOffer(RemoveAdsItem, RemoveAdsPayReason, RemoveAdsPayEntry) { Goods = GameFeatures.Lists.WinOffer.Goods() }, GetRemoveAdsReward);

    /// <summary>Only a level whose goal is coins yields any, so they are shown as that goal's count.</summary>
    private void ShowCoins(int coins)
    {
        LevelGoldCoinNum = coins;
        if (coins > 0)
            LevelEliminateEntry.SetGoldItemNum(coins);
    }

    private void OfferDouble()
    {
        // A level without coins gets no offer, and the two impressions below are then not tracked.
        DoubleBtnVisible = LevelGoldCoinNum > 0 && Game.AdsService.IsOpenSuccessDoubleAd(IsGoldLevel);
        if (!DoubleBtnVisible)
            return;

        Game.QTSTrackEventService.TrackEventAdButtonShow(DoubleVideoId);
        Game.TrackEventService.TrackVideoButton("video_winreward_imp");
    }

    private void DoubleCoins(EliminateStatisticsData win)
    {
        // Adds the collected coins once, while the window shows the doubled sum: 30 collected adds
        // 30 and shows 60.
        Game.AddPreKnapsackItem(KnapsackItemType.Coin, win.CollectCoinNum, win.Level, DoubleReason);
        isPlayInterstitialAd = false;
        DoubleBtnVisible = false;
        ShowCoins(2 * win.CollectCoinNum);
        PlayRewardCollect();
    }

    private void GetRemoveAdsReward()
    {
        GameFeatures.Lists.WinOffer.Grant();
        isPlayInterstitialAd = false;
        RemoveAdsVisible = false;

        // The coins stay pending until the main menu collects them; the popup only says so.
        GameFeatures.Lists.WinOffer.Thank(Game, () => Interaction = Game.GameState == GameState.WinOrLose);
    }
}
