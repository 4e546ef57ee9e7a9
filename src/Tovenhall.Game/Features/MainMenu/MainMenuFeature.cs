/*
 * Registers the main menu with the game: the features it relies on, its two collecting steps among
 * the popups, the home tab, and the menu and exit windows with their openers. The steps are given
 * as factories, so the list of collect sources is read when the second step is built, not while
 * features are being declared.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.BuyLife;
using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Features.Settings;
using Tovenhall.Game.Features.Shell;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.MainMenu;

internal sealed class MainMenuFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<BuyLifeFeature>()
        .Uses<LevelMapFeature>()
        .Uses<ProfileFeature>()
        .Uses<SettingsFeature>()
        .Uses<ShellFeature>()
        .Uses<ShopFeature>()
        .Popup(PopupPlace.MainMenuCollectProcessor, () => new MainMenuCollectProcessor())
        .Popup(PopupPlace.MainMenuActivityCollectProcessor,
            () => new MainMenuActivityCollectProcessor([.. GameFeatures.Lists.CollectSources.Select(Source)]))
        .ShellTab(ShellTabPlace.Home, new(UIWindowNameType.MainMenuWindow, "home", 1414, (windows, onLoaded) => windows.OpenMainMenuWindow(onLoaded)))
        .Window<MainMenuWindow>()
        .Window<ExitWindow>(closers: ["noButton"])
        .Opener(nameof(UIManager.OpenMainMenuWindow), nameof(UIManager.OpenExitWindow));

    /// <summary>
    /// GameStart.Instance is read inside the lambda, at each collection, and not when the source is
    /// wrapped.
    /// </summary>
    private static (CollectPlace, bool, Func<MainMenuCollectAnimData?>) Source(Placed<CollectPlace, CollectPart> source) =>
        (source.Place, source.Part.Alone, () => source.Part.Collect(GameStart.Instance));
}
