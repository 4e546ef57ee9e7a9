/*
 * Shows the control window as it first opens, the same window after its code has been entered, and
 * the overlay that three flags of the game's shared data switch on.
 */
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.DeveloperTools;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The control panel, locked and unlocked, and its overlay.</summary>
internal sealed class ControlPage : WindowPage
{
    private const string Code = "1ab2";

    public override IEnumerable<Shot> Shots() =>
    [
        Window("ControlWindow", game => game.UIManager.OpenControlWindow()),
        Window("ControlWindow-tools", OpenUnlocked, seconds: 1.5),
        Window("ControlWindow-overlay", _ => ShowOverlay(GameDataSingleton.Instance)),
    ];

    private static void ShowOverlay(GameDataSingleton overlay) =>
        overlay.IsOpenFPS = overlay.IsOpenDifficulityLevel = overlay.IsHelpLevel = true;

    private static void OpenUnlocked(GameStart game)
    {
        // The expected code is overridden before the window opens, so that the same constant,
        // entered half a second later, matches it. If the window isn't found by then, nothing is
        // entered.
        World.Current.Settings.Override("controlPanelCode", Code);
        game.UIManager.OpenControlWindow();
        Delay.Call(0.5f, () => (game.UIManager.FindWindowInShowDictionary(UIWindowNameType.ControlWindow) as ControlWindow)?.Model
            .OnPsdInputEnd(Code));
    }
}
