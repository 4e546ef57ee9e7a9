using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The world map of a save that has been playing a while, shown in the window once the popups of its arrival have been
/// closed, with a life on its way so that the countdown ticks.
/// </summary>
internal sealed class MapBenchmark : IBenchmark
{
    private const int Level = 12;
    private const int Lives = 3;
    private const double ArrivalLimitSeconds = 30;
    // Long enough for the countdown to have shown every digit, whose glyphs are rasterised the first time they are drawn.
    private const double RestSeconds = 12;
    private const double IdleSeconds = 3;

    public string Name => "map";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        using var data = new TemporaryDataFolder("tovenhall-map-");
        using var world = new World(BenchWorld.InWindow(assets, data.Path));
        host.World = world;
        var game = LocalServices.LaunchGame();
        game.PlayerManager.SetPlayerLevel(Level);

        var driver = new WindowDriver(host);
        driver.RunUntil(() => IsResting(game, driver), ArrivalLimitSeconds);
        game.PlayerLifeService.ChangeLifeNum(Lives - game.PlayerLifeService.Life, Level, "bench");
        driver.Run(RestSeconds);

        var before = GC.GetAllocatedBytesForCurrentThread();
        driver.Run(IdleSeconds);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return [new("mapIdleBytesPerFrame", bytes / (IdleSeconds * WorldClock.FramesPerSecond)) { AtMost = 0 }];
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

    private sealed class WindowDriver(WindowHost host) : WorldDriver
    {
        public override World World => host.World;

        protected override void StepOnce() => host.Step();
    }
}
