using Tovenhall.Board;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;
using Tovenhall.Desktop;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>The planter plans the refill of a bomb's crater in a board of the largest size.</summary>
internal sealed class RehearsalBenchmark : IBenchmark
{
    private const int WarmUpBoards = 40;
    private const int TimedBoards = 20;
    private const int RehearsalsPerBoard = 20;
    private const double TenthOfAFrame = 100.0 / WorldClock.FramesPerSecond;

    private static readonly CellSet Crater = CellSet.Rectangle(new CellIndex(2, 2), new CellIndex(6, 6));

    private static readonly string Plan =
        string.Concat(Enumerable.Repeat(". . . . . . . . .\n", EliminateConstant.MAX_GRID_HEIGHT)) + "\nmoves 30\ngoal red 999";

    private static readonly PropSegment Generous = new()
    {
        Generate = new()
        {
            Fall = new()
            {
                Ranges = { [PlantedKind.Bomb] = new(1, 1), [PlantedKind.Missile] = new(1, 1), [PlantedKind.Match] = new(2, 2) },
            },
            Inter = new() { Ranges = { [PlantedKind.Exchange] = new(1, 1) } },
        },
    };

    public string Name => "rehearsal";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var level = BotLevel.FromPlan(assets, Plan);
        double[] times = [.. Enumerable.Range(1, WarmUpBoards + TimedBoards).Select(seed => MillisecondsOfOne(level, seed))];
        return [new("rehearsalMilliseconds", Timing.Median(times[WarmUpBoards..])) { AtMost = TenthOfAFrame }];
    }

    private static double MillisecondsOfOne(BotLevel level, int seed)
    {
        using var world = new World(new WorldOptions(level.Assets) { Seed = seed, ThrowOnException = true });
        level.Open();
        var manager = Eliminate.Instance.Manager;
        foreach (var cell in Crater)
            manager.currentPage.Grids.PieceAt(cell).ForceDestroy();

        return Timing.Milliseconds(() =>
        {
            for (var i = 0; i < RehearsalsPerBoard; i++)
            {
                manager.planter.ResetInfor(Generous);
                manager.planter.Rehearsal();
            }
        }) / RehearsalsPerBoard;
    }
}
