using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The world map of a save that has been playing a while, launched as a player launches the game and shown once the popups of its
/// arrival have been closed, with a life on its way so that the countdown ticks.
/// </summary>
internal sealed class MapBenchmark : ScreenBenchmark
{
    private const int Level = 12;
    private const int Lives = 3;
    private const double ArrivalLimitSeconds = 30;

    public override string Name => "map";

    protected override bool IsIdle => true;

    // Long enough for the countdown to have shown every digit, whose glyphs are rasterised the first time they are drawn.
    protected override double SettleSeconds => 12;

    protected override double OwnRatioLimit => Limits.MapOwnRatio;

    protected override GameStart Start() => LocalServices.LaunchGame();

    protected override void Open(GameStart game, WorldDriver driver)
    {
        game.PlayerManager.SetPlayerLevel(Level);
        driver.RunUntil(() => IsResting(game, driver), ArrivalLimitSeconds);
        game.PlayerLifeService.ChangeLifeNum(Lives - game.PlayerLifeService.Life, Level, "bench");
    }

    protected override void Check(GameStart game)
    {
        if (game is not { GameState: GameState.MainMenu, MapService.Map.Interactable: true } || game.UIManager.GetShowNormalWindow() != 0)
            throw new InvalidOperationException("The map is not at rest: a window shows over it, or it is not yet free to use.");
        if (game.PlayerLifeService.Life != Lives)
            throw new InvalidOperationException($"The map shows {game.PlayerLifeService.Life} lives, not {Lives} with one on its way.");
    }

    /// <summary>Whether the map is free to use. Until it is, whatever popup is ready is closed, never by a way into a level.</summary>
    internal static bool IsResting(GameStart game, WorldDriver driver)
    {
        if (game is { GameState: GameState.MainMenu, MapService.Map.Interactable: true } && game.UIManager.GetShowNormalWindow() == 0)
            return true;
        if (driver.World.FirstReady(PopupClosers.StayingPut) is { } closer)
            driver.Tap(driver.World.PointOf(closer));
        return false;
    }
}
