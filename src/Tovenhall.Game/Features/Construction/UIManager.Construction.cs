using Tovenhall.Game.Features.Construction;

namespace Tovenhall.Game.Windows;

// The game makes no construction service, so nothing calls these; whoever has made one hands it over.
public sealed partial class UIManager
{
    public void OpenConstructRuleWindow(Action? onWindowHide) =>
        Open<ConstructRuleWindow, ConstructRuleViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <param name="onUnlockTaskFinish">Hears that an unlock has been shown.</param>
    /// <param name="onWindowFinish">Hears that the window is done with, by a close or after an unlock.</param>
    public void OpenConstructTaskWindow(ConstructActivityService service, Action? onUnlockTaskFinish, Action? onWindowFinish, Action? onWindowHide) =>
        Open<ConstructTaskWindow, ConstructTaskViewModel>(
            () => new ConstructTaskViewModel(service) { OnUnlockTaskFinishEvent = onUnlockTaskFinish, OnWindowFinishEvent = onWindowFinish, OnWindowHide = onWindowHide },
            model => (model.OnUnlockTaskFinishEvent, model.OnWindowFinishEvent, model.OnWindowHide) = (onUnlockTaskFinish, onWindowFinish, onWindowHide));

    public void OpenConstructUnlockWindow(ConstructActivityService service, Action? onWindowHide) =>
        Open<ConstructUnlockWindow, ConstructUnlockViewModel>(() => new ConstructUnlockViewModel(service) { OnWindowHide = onWindowHide }, model => model.OnWindowHide = onWindowHide);

    public void OpenConstructAreasWindow(ConstructActivityService service, Action? onWindowHide) =>
        Open<ConstructAreasWindow, ConstructAreasViewModel>(() => new ConstructAreasViewModel(service) { OnWindowHide = onWindowHide }, model => model.OnWindowHide = onWindowHide);

    public void OpenConstructBackgroundWindow(ConstructActivityService service, int taskId, Action? onWindowHide) =>
        Open<ConstructBackgroundWindow, ConstructBackgroundViewModel>(
            () => new ConstructBackgroundViewModel(service) { CurrentShowTaskId = taskId, OnWindowHide = onWindowHide },
            model => (model.CurrentShowTaskId, model.OnWindowHide) = (taskId, onWindowHide));
}
