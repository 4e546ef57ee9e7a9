using System.CommandLine;
using System.Diagnostics;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>Measures speed and memory, and fails when a figure misses its limit.</summary>
internal sealed class BenchCommand : IToolCommand
{
    private const int BytesPerMegabyte = 1 << 20;
    private const string IdleKey = "idleBytesPerFrame";
    private const string IdleSuffix = "IdleBytesPerFrame";

    public Command Create()
    {
        var only = new Option<string>("--only") { Description = "Run only the benchmarks whose name begins with this." };
        var command = new Command("bench", "Measures speed and memory against their limits. Run it from a Release build.") { only };
        command.SetAction(arguments =>
            Windowed.Run(arguments, host => Run(host, arguments.GetValue(only) ?? "", new ToolOutput(arguments))));
        return command;
    }

    private static int Run(WindowHost host, string only, ToolOutput output)
    {
        var assets = AssetStore.Locate();
        List<Measurement> figures = [];
        foreach (var benchmark in Discovery.All<IBenchmark>().Where(benchmark => benchmark.Name.StartsWith(only, StringComparison.Ordinal)))
        {
            output.Progress($"measuring {benchmark.Name}");
            figures.AddRange(benchmark.Run(host, assets));
        }

        // One figure for every resting screen, the most that any of them allocates.
        if (figures.Where(figure => figure.Key.EndsWith(IdleSuffix, StringComparison.Ordinal)).ToList() is [_, ..] idle)
            figures.Add(new Measurement(IdleKey, idle.Max(figure => figure.Value)) { AtMost = 0 });

        using var process = Process.GetCurrentProcess();
        figures.Add(new Measurement("benchPeakMegabytes", process.PeakWorkingSet64 / BytesPerMegabyte));
        figures.ForEach(figure => output.Line(figure.ToString()));
        var result = figures.ToDictionary(figure => figure.Key, figure => Math.Round(figure.Value, 3));
        return output.Finish(result, figures.TrueForAll(figure => figure.IsMet));
    }
}
