/*
 * Declares the gift's window and opener, its need of the shop, and the purchase mark whose handler
 * advances the count that picks the next gift.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.NotGiveUpGift;

internal sealed class NotGiveUpGiftFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<ShopFeature>()
        .BoughtMark(NotGiveUpGiftViewModel.Enter, (game, _) => NotGiveUpGiftViewModel.CountBought(game.PlayerManager))
        .Window<NotGiveUpGiftWindow>()
        .Opener(nameof(UIManager.OpenNotGiveUpGiftWindow));
}
