using Tovenhall.Game.Core;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The main menu of a player far along the map, with every feature's entry showing at once, each with its marks and its claimable
/// reward pulsing.
/// </summary>
internal sealed class MainMenuBenchmark : ScreenBenchmark
{
    private const int Level = 150;

    public override string Name => "mainMenu";

    protected override bool IsIdle => true;

    // Long enough for the countdowns to have shown every digit, whose glyphs are rasterised the first time they are drawn.
    protected override double SettleSeconds => 12;

    protected override void Open(GameStart game, WorldDriver driver)
    {
        game.PlayerManager.SetPlayerLevel(Level);
        MainMenuPage.OpenMenu(game, (_, menu) => ShowEvery(menu));
    }

    protected override void Check(GameStart game)
    {
        var entries = game.UIManager.MainMenu?.MainMenuCenterViewModel.Entries ?? throw new InvalidOperationException("The main menu did not open.");
        if (entries.Count(entry => entry.Button.Node.ActiveInHierarchy) is var shown && shown < entries.Count)
            throw new InvalidOperationException($"The main menu shows {shown} of its {entries.Count} entries.");
    }

    private static void ShowEvery(MainMenuViewModel menu)
    {
        foreach (var (index, entry) in menu.MainMenuCenterViewModel.Entries.Index())
        {
            var button = entry.Button;
            button.Visible = true;
            button.MainTextStr = "1d 04:05";
            button.RewardTipStr = index % 3 == 0 ? "2" : "";
            button.OpenTextStr = index % 2 == 0 ? "+500" : "";
        }

        EventManager.TriggerEvent(MatchEventConst.GameMainMenuButtonChangeEvent);
    }
}
