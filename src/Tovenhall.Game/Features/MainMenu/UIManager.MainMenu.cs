/*
 * Finds the shown main menu's view model, null when that window is not in the show dictionary, and
 * opens the menu as a page.
 */
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>The main menu, while it is shown.</summary>
    public MainMenuViewModel? MainMenu => (FindWindowInShowDictionary(UIWindowNameType.MainMenuWindow) as MainMenuWindow)?.Model;

    public void OpenMainMenuWindow(Action<MainMenuWindow?>? onCallback) => OpenPage<MainMenuWindow, MainMenuViewModel>(onCallback);
}
