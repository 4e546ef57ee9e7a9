using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.RemoveAds;

internal sealed class RemoveAdsFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Popup(PopupPlace.RemoveAdsFlowProcessor, () => new RemoveAdsFlowProcessor())
        .MenuEntry(MenuEntryPlace.NoAds, () => new NoAdsEntry())
        .Window<RemoveAdsWindow>(closers: ["closeButton2"])
        .Window<RemoveAdsSuccessWindow>(closers: ["sureButton"])
        .Opener(nameof(UIManager.OpenRemoveAdsWindow), nameof(UIManager.OpenRemoveAdsSuccessWindow));
}
