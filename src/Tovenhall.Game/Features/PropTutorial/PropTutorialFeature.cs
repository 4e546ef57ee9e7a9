using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.PropTutorial;

internal sealed class PropTutorialFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Popup(PopupPlace.PropTutoralProcessor, () => new PropTutoralProcessor())
        .Window<PropTutoralWindow>(closers: ["getButton"])
        .Opener(nameof(UIManager.OpenPropTutoralWindow));
}
