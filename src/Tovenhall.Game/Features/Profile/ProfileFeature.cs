/*
 * Registers the profile and name editor windows with their openers, names the features they use,
 * and supplies the pair of functions that tell whether a name is set and open the editor to ask
 * for one.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Features.Profile;

internal sealed class ProfileFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .PlayerName(new(
            game => game.PlayerManager.IsSetPlayerNick(),
            (game, place, isObligatory, onWindowHide) => game.UIManager.OpenSetPlayerInfoWindow(place, isObligatory, onWindowHide)))
        .Window<PlayerProfileWindow>()
        .Window<SetPlayerInfoWindow>()
        .Opener(nameof(UIManager.OpenPlayerProfileWindow), nameof(UIManager.OpenSetPlayerInfoWindow));
}
