/*
 * Registers the busy overlay's service, which is built on the UI manager, along with its window
 * and opener.
 */
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Loading;

internal sealed class LoadingFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Service(ServicePlace.LoadingService, game => new LoadingService(game.UIManager))
        .Window<LoadingWindow>()
        .Opener(nameof(UIManager.OpenLoadingWindow));
}
