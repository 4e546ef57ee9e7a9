using Tovenhall.Engine.Routines;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.DeveloperTools;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The control panel, locked, and unlocked under the overlay.</summary>
internal sealed class ControlPage : WindowPage
{
    private const string Code = "1ab2";

    public override IEnumerable<Shot> Shots() =>
    [
        Window("ControlWindow", game => game.UIManager.OpenControlWindow()),
        Window("ControlWindow-tools", OpenUnlocked, seconds: 1.5),
    ];

    private static void OpenUnlocked(GameStart game)
    {
        World.Current.Settings.Override("controlPanelCode", Code);
        (GameDataSingleton.Instance.IsOpenFPS, GameDataSingleton.Instance.IsHelpLevel) = (true, true);
        game.UIManager.OpenControlWindow();
        Delay.Call(0.5f, () => (game.UIManager.FindWindowInShowDictionary(UIWindowNameType.ControlWindow) as ControlWindow)?.Model
            .OnPsdInputEnd(Code));
    }
}
