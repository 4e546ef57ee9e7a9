/*
 * Plugs the pass into the game: its service, refreshes, win hook, menu entry, shop offer, popup
 * step and windows are all registered in Declare. The registrations are mostly callbacks that take
 * the game and look the service up when they run. Wins reach the service through CountWin, and
 * changes of its task state reach the gold name through GoldNameNews.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.RemoveAds;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.QuavaPass;

internal sealed class QuavaPassFeature : IFeature
{
    /// <summary>
    /// Shown only while the pass is open; otherwise the registration in Declare yields null in its
    /// place.
    /// </summary>
    public const string MultiplierIcon = "quava-pass/star";

    /// <summary>
    /// Missing config gives the service an empty QuavaPassData instead of null. A restored pass
    /// yields an action that opens the buy-reward window without a callback, and a restore that
    /// returns false yields null. The closers are the names that the windows give their buttons,
    /// such as playButton in QuavaPassBuySuccessWindow, so a button must be renamed in both places.
    /// The ladder, rule and purchase windows have a festive type of their own to register; the
    /// other windows are registered once.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<ContinueFeature>()
        .Uses<DailyCollectionFeature>()
        .Uses<RemoveAdsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.QuavaPassService, game => new QuavaPassService(game.ConfigDataService.LoadData<QuavaPassData>() ?? new()))
        .Refresh(RefreshPlace.QuavaPassService, game => game.QuavaPassService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.QuavaPassService, game => game.QuavaPassService.RefreshData())
        .WinHook(WinHookPlace.QuavaPassService, CountWin)
        .GoldNameNews(GoldNameNews)
        .SideOffer(SideOfferPage.QuavaPass, offer => new ContinuePassOffer(offer))
        .ShopHead(new(
            (lockShop, isShopOpen) => new ShopQuavaPassOffer { SetShopInteraction = lockShop, IsShopInteractable = isShopOpen },
            offer => New<ShopQuavaPassItem>().Set(view => view.DataContext = (ShopQuavaPassOffer)offer)))
        .RestoredGood(new(KnapsackItemType.QuavaPassToken, game => QuavaPassSale.Restore() ? () => game.UIManager.OpenQuavaPassBuyRewardWindow(null) : null))
        .Popup(PopupPlace.QuavaPassFlowProcessor, () => new QuavaPassFlowProcessor())
        .CollectSource(CollectPlace.QuavaPassService,
            game => game.QuavaPassService.GetCollectTargetAnimData())
        .MenuEntry(MenuEntryPlace.QuavaPass, () => new MainMenuQuavaPassEntry())
        .MultiplierIcon(MultiplierPlace.QuavaPass, game => game.QuavaPassService.IsOpenActivity ? MultiplierIcon : null)
        .Window<QuavaPassWindow>(waysOn: [QuavaPassWindow.GuideClaimButton], closers: ["closeBtn"])
        .Window<ChristmasQuavaPassWindow>(waysOn: [QuavaPassWindow.GuideClaimButton], closers: ["closeBtn"])
        .Window<QuavaPassRuleWindow>()
        .Window<ChristmasQuavaPassRuleWindow>()
        .Window<QuavaPassBuyTokenWindow>()
        .Window<ChristmasQuavaPassBuyTokenWindow>()
        .Window<QuavaPassBuySuccessWindow>(closers: ["playButton"])
        .Window<QuavaPassBuyRewardWindow>()
        .Window<QuavaPassFinishWindow>(closers: ["continueBtn"])
        .Window<QuavaPassBonusBankWindow>()
        .Opener(
            nameof(UIManager.OpenQuavaPassWindow), nameof(UIManager.OpenQuavaPassRuleWindow), nameof(UIManager.OpenQuavaPassBuyWindow),
            nameof(UIManager.OpenQuavaPassFinishWindow), nameof(UIManager.OpenQuavaPassBuySuccessWindow),
            nameof(UIManager.OpenQuavaPassBuyRewardWindow), nameof(UIManager.OpenQuavaPassBonusBankWindow));

    /// <summary>A win at which the pass was closed before its reckoning reports the pass's opening, whether or not it opened.</summary>
    private static void CountWin(GameStart game, int level, EliminateStatisticsData run)
    {
        var service = game.QuavaPassService;
        // Taken before GameWinCalculate, because the reckoning may open the pass and the test
        // below needs the state from before the win.
        var wasOpen = service.IsOpenActivity;
        service.GameWinCalculate(level, run);
        if (!wasOpen)
            game.QTSTrackEventService.TrackEventPasscheckOpen(level);
    }

    /// <summary>A purchase of the pass turns the name gold until the month's end.</summary>
    private static (Action Subscribe, Action Unsubscribe) GoldNameNews(GameStart game, Action changed)
    {
        // Both actions below use this one local function, so the delegate that is removed equals
        // the one that was added. A separate lambda in each would leave the first one subscribed.
        void Changed(QuavaPassService _) => changed();
        return (() => game.QuavaPassService.TaskStateChange += Changed, () => game.QuavaPassService.TaskStateChange -= Changed);
    }
}
