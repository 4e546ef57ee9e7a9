using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Links;

internal sealed class LinksFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Window<LinkWindow>()
        .Opener(nameof(UIManager.OpenLinkWindow));
}
