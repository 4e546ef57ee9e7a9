/*
 * Registers the window for claiming an order's goods and a settings button that opens it. The
 * features it uses cover what a claim can touch besides plain goods, such as ad removal, the
 * league round, the pass and cup stars.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.Orders;

internal sealed class OrdersFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<LeagueFeature>()
        .Uses<QuavaPassFeature>()
        .Uses<RewardsFeature>()
        .Uses<StarRankFeature>()
        .SettingsEntry(SettingsEntryPlace.Orders, new("ordersButton", OrdersViewModel.TitleTextId, "copy", game => game.UIManager.OpenOrdersWindow(null)))
        .Window<OrdersWindow>()
        .Opener(nameof(UIManager.OpenOrdersWindow));
}
