/*
 * Plays many seeds of the game in parallel and reports which of them failed. Each seed goes
 * through MonkeyRun.Play, which turns an exception into a result with a fault, so one failed seed
 * does not stop the others. The workers share the starting saves and a bag of results; the summary
 * is written after all of them have ended.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Monkey;

/// <summary>Lets a careless player loose on the real game, on all cores.</summary>
internal sealed class MonkeyCommand : IToolCommand
{
    private readonly Option<int[]> seeds = new("--seeds")
    {
        Description = "The seeds, as in 1-200. A seed replays its run; it also picks the save: a new one, one played to 10, 40 or 120, or one at 40 or 120 in a team.",
        CustomParser = NumberRanges.Parse,
        Required = true,
    };

    private readonly Option<int> atOnce = new("--at-once")
    {
        Description = "How many seeds play at the same time; every core by default.",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    };

    /// <summary>
    /// Game time, not the machine's: 30 lets a seed act until the driver has played 1800 s. With 0
    /// a seed only opens its save and makes no act.
    /// </summary>
    private readonly Option<double> minutes = new("--minutes") { Description = "Game time for each seed.", DefaultValueFactory = _ => 30 };

    private readonly Option<DirectoryInfo?> trace = new("--trace")
    {
        Description = "A folder for each seed's acts, one a line with what the player saw after it, as seed-N.txt: two runs of a seed write the same file.",
    };

    public Command Create()
    {
        var command = new Command("monkey", "Plays with random taps, drags, back keys, clock jumps, server faults and restarts.") { seeds, minutes, atOnce, trace };
        command.SetAction(Run);
        return command;
    }

    private int Run(ParseResult arguments)
    {
        var output = new ToolOutput(arguments);
        arguments.GetValue(trace)?.Create();
        // Shared by all workers, as each save is made once and lazily. A save that could not be
        // made keeps its exception, and so fails each seed that starts from it.
        using var saves = new StartingSaves(AssetStore.Locate());
        var results = new ConcurrentBag<MonkeyResult>();
        // The option refuses a limit of 0 and takes -1 as no limit, so anything below 1 plays one
        // seed at a time.
        var everyCore = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, arguments.GetValue(atOnce)) };
        // Load balancing hands a free worker the next seed, instead of fixing each worker's share
        // beforehand, as seeds can differ much in length.
        Parallel.ForEach(Partitioner.Create(arguments.GetRequiredValue(seeds), loadBalance: true), everyCore, seed =>
        {
            using var acts = arguments.GetValue(trace) is { } folder ? new StreamWriter(Path.Combine(folder.FullName, $"seed-{seed}.txt")) : null;
            var result = MonkeyRun.Play(saves, seed, arguments.GetValue(minutes), acts is null ? null : acts.WriteLine);
            results.Add(result);
            var ending = result.Fault is null ? $"reached level {result.Level}" : $"failed: {result.Fault.Split('\n')[0]}";
            var team = StartingSaves.KindOf(seed).InTeam ? " in a team" : "";
            output.Progress($"seed {seed} from level {result.Start}{team}, {result.Played.TotalSeconds:0} s: {ending}");
        });

        // The bag keeps no order, so sorting by seed makes the report independent of which seed
        // ended first.
        var faults = results.Where(result => result.Fault is not null).OrderBy(result => result.Seed).ToList();
        var windows = results.SelectMany(result => result.Windows).Distinct().Order().ToList();
        var length = arguments.GetValue(minutes);
        faults.ForEach(result => output.Line($"\nseed {result.Seed}: {result.Fault}\nreplay: monkey --seeds {result.Seed} --minutes {length}"));
        output.Line($"\nWindows seen: {string.Join(", ", windows)}\n{results.Count} seeds, {faults.Count} failed");
        return output.Finish(new { seeds = results.Count, windows, faults = faults.Select(f => new { f.Seed, f.Fault }) }, faults.Count == 0);
    }
}
