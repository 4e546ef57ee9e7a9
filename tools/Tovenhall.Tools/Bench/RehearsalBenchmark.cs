using System.Runtime;
using Tovenhall.Board;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;
using Tovenhall.Desktop;
using Tovenhall.DevTools.Bot.Runs;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The planter plans the refill of a bomb's crater in a board of the largest size, timed by the thread's own processor time, in
/// code that the runtime has finished compiling.
/// </summary>
internal sealed class RehearsalBenchmark : IBenchmark
{
    private const int WarmUpBoards = 40;
    private const int TimedBoards = 20;
    private const int RehearsalsPerBoard = 20;
    private const int BatchesPerBoard = 3;
    private const int MostSettlingPasses = 12;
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
        int[] warmUp = [.. Enumerable.Range(1, WarmUpBoards)];
        int[] timed = [.. Enumerable.Range(WarmUpBoards + 1, TimedBoards)];
        foreach (var seed in warmUp)
            Rehearse(level, seed, batches: 1);

        // The runtime compiles a method again, optimised, a while after it has run often, on a thread of its own that a busy
        // machine can hold back, and a board can take a branch that no board before it took: the timed boards are played over
        // until a whole pass compiles nothing, so that none of them is timed in code that is still being made; if every pass still
        // compiles, the time would not be the planner's, and the benchmark fails rather than give it.
        var (passes, compiled) = (0, true);
        while (compiled && passes < MostSettlingPasses)
        {
            compiled = CompilesDuring(() => Array.ForEach(timed, seed => Rehearse(level, seed, batches: 1)));
            passes++;
        }

        if (compiled)
            throw new InvalidOperationException($"The runtime still compiled methods in each of {passes} passes over the timed boards.");

        // Each board is then timed in several batches and its fastest kept: another program's turn on the core or a collection
        // that falls in one batch lengthens that batch only.
        var times = timed.Select(seed => Rehearse(level, seed, BatchesPerBoard)).ToList();
        return
        [
            new("rehearsalMilliseconds", Timing.Median(times)) { AtMost = TenthOfAFrame },
            new("rehearsalSettlingPasses", passes),
        ];
    }

    private static bool CompilesDuring(Action work)
    {
        var before = JitInfo.GetCompiledMethodCount();
        work();
        return JitInfo.GetCompiledMethodCount() != before;
    }

    /// <summary>The fastest of the batches' mean time of one rehearsal, each batch on the same crater of one board.</summary>
    private static double Rehearse(BotLevel level, int seed, int batches)
    {
        using var world = new World(new WorldOptions(level.Assets) { Seed = seed, ThrowOnException = true });
        level.Open();
        var manager = Eliminate.Instance.Manager;
        foreach (var cell in Crater)
            manager.currentPage.Grids.PieceAt(cell).ForceDestroy();

        return Enumerable.Range(0, batches).Min(_ => Timing.ProcessorMilliseconds(() =>
        {
            for (var i = 0; i < RehearsalsPerBoard; i++)
            {
                manager.planter.ResetInfor(Generous);
                manager.planter.Rehearsal();
            }
        }) / RehearsalsPerBoard);
    }
}
