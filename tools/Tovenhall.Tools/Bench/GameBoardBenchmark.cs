using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Desktop;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;
using Tovenhall.Tools.Drive.Steps;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The board's busiest cascade played inside the game, as a player far along the map meets it: a new save on the local servers,
/// launched, its map at rest, the level's window opened and its start tapped, so that the game's services, features and HUD run
/// beside the board with all that a level's start sets going; timed as the board alone is, the opening's frames counted from the
/// tap. Its figures are the board's, under keys that begin with "game".
/// </summary>
internal sealed class GameBoardBenchmark : BoardBenchmark
{
    private const int Level = 150;

    // A save arrives at its map, past the popups of its arrival, as the map's benchmark does: far along it, the features' windows of
    // the arrival come one after another for longer than a cascade's benchmark can wait for each of its runs.
    private const int ArrivalLevel = 12;
    private const string KeyPrefix = "game";
    // The level's window's start; the map at rest shows no other window.
    private const string PlayButton = "playBtn";
    private const double ArrivalLimitSeconds = 30;

    public override string Name => "gameBoard";

    public override IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales) =>
        base.Run(host, assets, scales).Select(figure => figure with { Key = KeyPrefix + char.ToUpperInvariant(figure.Key[0]) + figure.Key[1..] });

    protected override IDisposable Open(WindowHost host, BotLevel level, WorldDriver driver)
    {
        var data = new TemporaryDataFolder("tovenhall-gameBoard-");
        var world = new World(BenchWorld.InWindow(level.Assets, data.Path) with { Seed = 1 });
        try
        {
            host.World = world;
            var game = LocalServices.LaunchGame();
            game.PlayerManager.SetPlayerLevel(ArrivalLevel);
            var arriving = new HostDriver(host);
            arriving.RunUntil(() => MapBenchmark.IsResting(game, arriving), ArrivalLimitSeconds);

            // Far along the map from there on, the level's window opened as the map's button for the level opens it, and its start
            // tapped as a player taps it.
            game.PlayerManager.SetPlayerLevel(Level);
            Eliminate.Instance.SetLoadLevelABData(_ => level.Text);
            game.OpenLevelWindow(Level);
            if (!arriving.TryRunUntil(() => world.IsReady(PlayButton), ArrivalLimitSeconds))
                throw new TimeoutException($"The level's window did not offer its start within {ArrivalLimitSeconds} s, with {PlayToStep.OpenWindows()} open.");
            arriving.Tap(world.PointOf(PlayButton));
            driver.RunUntil(() => game.GameState == GameState.Game, ArrivalLimitSeconds);
            return new Held(world, data);
        }
        catch
        {
            world.Dispose();
            data.Dispose();
            throw;
        }
    }

    /// <summary>The game's world, ended before its data folder goes.</summary>
    private sealed class Held(World world, TemporaryDataFolder data) : IDisposable
    {
        public void Dispose()
        {
            world.Dispose();
            data.Dispose();
        }
    }
}
