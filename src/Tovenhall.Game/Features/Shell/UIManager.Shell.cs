/*
 * Opens the shell and finds its model, which is null when the window is not shown. The appearance
 * flag goes in through the open call because the model's Show reads it.
 */
using Tovenhall.Game.Features.Shell;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>The shell, while it is shown.</summary>
    public NavigationViewModel? Shell => (FindWindowInShowDictionary(UIWindowNameType.NavigationWindow) as NavigationWindow)?.Model;

    public void OpenNavigationWindow(bool isPlayAppearAnim, Action? onLoadWindowFinishCallback) =>
        Open<NavigationWindow, NavigationViewModel>(model =>
            (model.IsPlayAppearAnim, model.OnLoadWindowFinishEvent) = (isPlayAppearAnim, onLoadWindowFinishCallback));
}
