using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Desktop;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.StandIns;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The board's busiest cascade played inside the game, as a player far along the map meets it: a new save on the local servers,
/// with the game's services, features and HUD running beside the board, timed as the board alone is. Its figures are the board's,
/// under keys that begin with "game".
/// </summary>
internal sealed class GameBoardBenchmark : BoardBenchmark
{
    private const int Level = 150;
    private const string KeyPrefix = "game";

    public override string Name => "gameBoard";

    public override IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales) =>
        base.Run(host, assets, scales).Select(figure => figure with { Key = KeyPrefix + char.ToUpperInvariant(figure.Key[0]) + figure.Key[1..] });

    protected override IDisposable Open(WindowHost host, BotLevel level)
    {
        var data = new TemporaryDataFolder("tovenhall-gameBoard-");
        var world = new World(BenchWorld.InWindow(level.Assets, data.Path) with { Seed = 1 });
        host.World = world;
        LocalServices.Install();
        var game = GameStart.Create();
        game.PlayerManager.SetPlayerLevel(Level);
        var board = Eliminate.Instance;
        board.SetLoadLevelABData(_ => level.Text);
        if (board.Show(Level, times: 1, LevelDifficulty.Normal) is not LoadingState.OK and var refusal)
            throw new InvalidOperationException($"The game did not show the level: {refusal}.");
        return new Held(world, data);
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
