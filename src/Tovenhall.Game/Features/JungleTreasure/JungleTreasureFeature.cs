/*
 * Registers the weekly treasure ladders with the game. One service, one popup step and one menu
 * button serve both the jungle and the endless week, while each ladder has its own window and
 * opener, and a further opener is registered for the ladder of the week.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.JungleTreasure;

internal sealed class JungleTreasureFeature : IFeature
{
    /// <summary>
    /// Both Enter texts lead to the same OnHandedBack with the product's sku, so a purchase from
    /// either ladder reaches the one service. A ladder with a new Enter text needs a mark of its
    /// own here.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.JungleTreasureService, game => new JungleTreasureService(game.PlayerManager, game.ConfigDataService.Require<JungleTreasureData>()))
        .BoughtMark(JungleTreasureViewModel.Enter, (game, sku) => game.JungleTreasureService.OnHandedBack(sku))
        .BoughtMark(EndlessTreasureViewModel.Enter, (game, sku) => game.JungleTreasureService.OnHandedBack(sku))
        .Refresh(RefreshPlace.JungleTreasureService, game => game.JungleTreasureService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.JungleTreasureService, game => game.JungleTreasureService.RefreshData())
        .WinHook(WinHookPlace.JungleTreasureService, (game, level, win) => game.JungleTreasureService.GameWinCalculate(level, win))
        .Popup(PopupPlace.JungleTreasureFlowProcessor, () => new JungleTreasureFlowProcessor())
        .MenuEntry(MenuEntryPlace.JungleTreasure, () => new JungleTreasureEntry())
        .Window<JungleTreasureWindow>()
        .Window<EndlessTreasureWindow>()
        .Opener(nameof(UIManager.OpenJungleTreasureWindow))
        .Opener(nameof(UIManager.OpenEndlessTreasureWindow))
        .Opener(nameof(UIManager.OpenTreasureWindowOfTheWeek));
}
