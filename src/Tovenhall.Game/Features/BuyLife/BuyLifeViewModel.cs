/*
 * Mirrors the state of PlayerLifeService for the window and carries out the ways to get lives.
 * Show subscribes to the life events and reads everything once; after that each event reads the
 * lives again, until Hide ends the subscriptions. The refill and the video both end in Grant,
 * which changes the lives in the service and not in the properties here.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Features.BuyLife;

/// <summary>
/// The player's lives and the wait for the next, with a refill for coins, when none is left one for a video, and the lives that
/// teammates sent.
/// </summary>
public sealed partial class BuyLifeViewModel : PopupViewModel
{
    private const string RefillReason = "金币购买生命值";
    private const string VideoReason = "看视频广告获取生命值";
    private const string ShopEntry = "购买生命值界面";

    private readonly Subscriptions subscriptions = new();

    /// <summary>
    /// SetLifeEmailTip reads this during Show, so the opener has to set it before then.
    /// </summary>
    public bool IsMainMenuOpenWindow { get; set; }

    /// <summary>Infinite lives, and more than the maximum, show as the maximum.</summary>
    [ObservableProperty]
    public partial int LifeNum { get; private set; }

    [ObservableProperty]
    public partial bool LifeInifite { get; private set; }

    [ObservableProperty]
    public partial string CountdownText { get; private set; } = "";

    [ObservableProperty]
    public partial bool VideoBtnVisible { get; private set; }

    /// <summary>
    /// Read once in Show, so the price on the button is also the price that is checked and taken.
    /// </summary>
    public int ConsumeCoinNum { get; private set; }

    public bool IsFull => LifeNum >= PlayerLifeService.CurMaxLifeNum;

    private static PlayerLifeService Lives => Game.PlayerLifeService;

    private static int PlayerLevel => Game.PlayerManager.GetPlayerLevel();

    public override void Show()
    {
        subscriptions
            .On(MatchEventConst.LifeInifiteStateChangeEvent, (bool _) => ReadLives())
            .On(MatchEventConst.LifeTimeChangeEvent, (CountdownInfo _) => ReadLives())
            .On(MatchEventConst.LifeNumChangeEvent, (int _) => ReadLives())
            .On(Gifts.OnChange(Game, SetLifeEmailTip));
        base.Show();
        ConsumeCoinNum = Game.GetPropItem(KnapsackItemType.LifeNum)!.CoinPrice;
        ReadLives();
        OfferVideo();
        SetLifeEmailTip();
        // Clears a pack that an earlier ShowQuavaFavor left, so the card appears only when it is
        // asked for again.
        QuavaFavor = null;
    }

    public override void Hide()
    {
        subscriptions.Clear();
        base.Hide();
    }

    /// <summary>The price is the same however many lives are missing.</summary>
    public void OnClickCoinBtn()
    {
        // The dialog closes whatever follows: full lives, too few coins, which lead to the shop,
        // or a refill.
        Close();
        if (IsFull)
            return;
        if (Game.KnapsackItemMgr.GetCurPlayerCoins() < ConsumeCoinNum)
        {
            Game.UIManager.OpenShopWindow(ShopEntry, onWindowHide: null);
            return;
        }

        Game.KnapsackItemMgr.ComputePlayerCoins(-ConsumeCoinNum, PlayerLevel, RefillReason);
        // LifeNum is capped and IsFull has already returned, so this is at least 1: with a maximum
        // of 5 and 2 lives left, 3 are granted.
        Grant(PlayerLifeService.CurMaxLifeNum - LifeNum, RefillReason);
        Game.TrackEventService.TrackCoinLifeDay0();
        Game.TrackEventService.TrackEvent("cost_coins_life_daily");
    }

    public void OnClickVideoBtn()
    {
        // Input stays off while the video runs, so a second press cannot start another. Only an
        // unwatched video gives it back, since a watched one closes the dialog.
        Interaction = false;
        Game.TrackEventService.TrackVideoButton("video_lv_addlife_click");
        Game.AdsService.ShowTrackedVideo(Placement.AddLive, isWatched =>
        {
            if (!isWatched)
            {
                Interaction = true;
                return;
            }

            Close();
            Grant(lives: 1, VideoReason);
        });
    }

    private void Grant(int lives, string reason)
    {
        Lives.ChangeLifeNum(lives, PlayerLevel, reason);
        VideoBtnVisible = false;
        PlayRewardCollect();
    }

    /// <summary>
    /// Called from Show alone. Calling it from ReadLives would report another showing of the button
    /// with each life event.
    /// </summary>
    private void OfferVideo()
    {
        VideoBtnVisible = !Lives.CheckLifeAvailableOnEnterGame() && Game.AdsService.HasVideo(Placement.AddLive);
        if (!VideoBtnVisible)
            return;

        Game.QTSTrackEventService.TrackEventAdButtonShow(Placement.AddLive);
        Game.TrackEventService.TrackVideoButton("video_lv_addlife_imp");
    }

    private void ReadLives()
    {
        LifeInifite = Lives.Inifite;
        // Infinite lives count as the maximum, so IsFull holds for them too; with a maximum of 5,
        // 7 lives show as 5.
        LifeNum = LifeInifite ? PlayerLifeService.CurMaxLifeNum : Math.Min(Lives.Life, PlayerLifeService.CurMaxLifeNum);
        // Without a countdown the last text stays, but the window hides it once the lives are
        // full.
        if (Lives.LifeRecoveryCountdown is { } countdown)
            CountdownText = MatchGameUtil.LifeTimeSpanToCountdownStr(countdown.RemainTimeSpan);
    }
}
