/*
 * Wires the home screen's frame into the game: the features it uses, its window, and the UIManager
 * method that opens it.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Features.Shell;

internal sealed class ShellFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<LevelMapFeature>()
        .Uses<MainMenuFeature>()
        .Window<NavigationWindow>()
        .Opener(nameof(UIManager.OpenNavigationWindow));
}
