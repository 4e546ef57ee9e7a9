/*
 * Registers the link window with its opener, and opens it with the address whenever the SDK
 * service raises UrlNotOpened.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Features.Links;

internal sealed class LinksFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<LoadingFeature>()
        .Service(ServicePlace.LinkWindow, game => game.SDKService.UrlNotOpened += game.UIManager.OpenLinkWindow)
        .Window<LinkWindow>()
        .Opener(nameof(UIManager.OpenLinkWindow));
}
