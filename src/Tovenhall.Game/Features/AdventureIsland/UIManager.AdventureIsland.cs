using Tovenhall.Game.Features.AdventureIsland;

namespace Tovenhall.Game.Windows;

// The game makes no island service, so nothing calls these; a service made elsewhere is handed to the event window.
public sealed partial class UIManager
{
    public void OpenAdventureIslandWindow(AdventureIslandService service, Action? onWindowHide) =>
        Open<AdventureIslandWindow, AdventureIslandViewModel>(model => (model.Service, model.OnWindowHide) = (service, onWindowHide));

    public void OpenAdventureIslandRuleWindow(Action? onWindowHide) =>
        Open<AdventureIslandRuleWindow, AdventureIslandRuleViewModel>(model => model.OnWindowHide = onWindowHide);
}
