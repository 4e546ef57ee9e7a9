using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.MainMenu.Entries;

namespace Tovenhall.Game.Features.MainMenu;

internal sealed class MainMenuFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Popup(PopupPlace.MainMenuCollectProcessor, () => new MainMenuCollectProcessor())
        .Popup(PopupPlace.MainMenuActivityCollectProcessor,
            () => new MainMenuActivityCollectProcessor([.. GameFeatures.Lists.CollectSources.Select(Source)]))
        .Window<MainMenuWindow>()
        .Window<ExitWindow>(closers: ["noButton"])
        .Opener(nameof(UIManager.OpenMainMenuWindow), nameof(UIManager.OpenExitWindow));

    private static (MainMenuProcessorWindowType, Func<MainMenuCollectAnimData?>) Source(Placed<CollectPlace, CollectPart> source) =>
        (source.Part.Type, () => source.Part.Collect(GameStart.Instance));
}
