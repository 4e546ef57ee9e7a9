/*
 * Opens the navigation shell with the main menu in it for a test, and gives short access to both
 * view models, which are there only while the shell is open.
 */
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.Shell;

namespace Tovenhall.Game.Tests.Features.MainMenu;

/// <summary>Opens the home screen by itself, with no popups after it.</summary>
public static class MenuTestGame
{
    extension(TestGame test)
    {
        public NavigationViewModel Shell => test.Game.UIManager.Shell!;

        public MainMenuViewModel Menu => test.Game.UIManager.MainMenu!;

        public void OpenMenu(bool isFree = true, bool slidesIn = false)
        {
            var isLoaded = false;
            test.Game.UIManager.OpenNavigationWindow(slidesIn, () => isLoaded = true);
            test.RunUntil(() => isLoaded);
            test.Run(0.1);
            // This event is what unlocks the menu; without it the menu stays as it is while popups
            // are still due.
            if (isFree)
                EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        }
    }
}
