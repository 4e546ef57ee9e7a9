/*
 * Registers the booster introduction: its processor as a popup step, its window with getButton as
 * closer, and the method that opens it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Features.PropTutorial;

internal sealed class PropTutorialFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<MainMenuFeature>()
        .Popup(PopupPlace.PropTutoralProcessor, () => new PropTutoralProcessor())
        .Window<PropTutoralWindow>(closers: ["getButton"])
        .Opener(nameof(UIManager.OpenPropTutoralWindow));
}
