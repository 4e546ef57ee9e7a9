using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Desktop.Platform;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>Measures speed and memory, and fails when a figure misses its limit.</summary>
internal sealed class BenchCommand : IToolCommand
{
    private const int BytesPerMegabyte = 1 << 20;
    private const string IdleKey = "idleBytesPerFrame";
    internal const string IdleSuffix = "IdleBytesPerFrame";
    internal const string FailedSuffix = "Failed";
    private const float MinScale = 0.25f;
    private const float MaxScale = 3;

    /// <summary>
    /// Common screens, each taken as wholly usable: a panel that takes a little off lowers the first window's scale as little. The
    /// window opens at 0.54, 0.98, 0.76, 1 and 1 on them and fills them at 0.6, 1.09, 0.84, 1.125 and 2.25.
    /// </summary>
    private static readonly (int Width, int Height)[] CommonScreens = [(1024, 768), (1280, 1400), (1920, 1080), (2560, 1440), (2560, 2880)];

    /// <summary>The window as each common screen first shows it, and as it shows it when the window fills the screen.</summary>
    private static readonly float[] DefaultScales =
    [
        .. CommonScreens.SelectMany(screen => new[] { NativeWindow.OpeningScale(screen.Width, screen.Height), new Letterbox(screen.Width, screen.Height).Scale })
            .Distinct()
            .Order(),
    ];

    public Command Create()
    {
        var only = new Option<string>("--only") { Description = "Run only the benchmarks whose name begins with this, or with one of these, as in board,map." };
        var skip = new Option<string>("--skip") { Description = "Leave out the benchmarks whose name begins with this, or with one of these, as in windows,memory." };
        var scales = new Option<float[]>("--scales")
        {
            Description = "The window's scales at which the board, the screens and every window are measured, as in 1,0.75: pixels to a unit of its 720 × 1280 screen; "
                + "by default those that common screens show it at, first and filling the screen, up to 2.25. "
                + "The rest is measured at 1, so the display must hold a window 1280 pixels high, and the largest scale's (2880 for 2.25).",
            CustomParser = ParseScales,
            DefaultValueFactory = _ => DefaultScales,
        };
        var command = new Command("bench", "Measures speed and memory against their limits. Run it from a Release build.") { only, skip, scales };
        command.SetAction(arguments => Windowed.Run(arguments, host =>
        {
            var chosen = Named(arguments.GetValue(only) ?? "", arguments.GetValue(skip) ?? "");
            return Run(host, Discovery.All<IBenchmark>().Where(chosen), arguments.GetValue(scales)!, new ToolOutput(arguments));
        }));
        return command;
    }

    private static float[] ParseScales(ArgumentResult argument)
    {
        List<float> scales = [];
        foreach (var text in argument.Tokens.SelectMany(token => token.Value.Split(',')))
        {
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) && scale is >= MinScale and <= MaxScale)
                scales.Add(scale);
            else
                argument.AddError($"'{text}' is not a scale from {MinScale} to {MaxScale}.");
        }

        // Two scales that round alike would give each figure's key twice and lose the report at the end of the run.
        foreach (var same in scales.Distinct().GroupBy(Measurement.ScaleSuffix).Where(group => group.Count() > 1))
            argument.AddError(FormattableString.Invariant($"The scales {string.Join(" and ", same)} are measured under one name; give one of them."));

        return [.. scales.Distinct()];
    }

    /// <summary>Whether a benchmark's name begins with one of the names to run and with none of those to leave out.</summary>
    private static Func<IBenchmark, bool> Named(string only, string skip)
    {
        var run = only.Split(',');
        var left = skip.Split(',', StringSplitOptions.RemoveEmptyEntries);
        return benchmark =>
            run.Any(name => benchmark.Name.StartsWith(name, StringComparison.Ordinal))
            && !left.Any(name => benchmark.Name.StartsWith(name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Has a benchmark measured in the state in which it would be measured alone, not in what the one before it left: the atlas
    /// empty, and the heap's garbage, the finalisers of the worlds that have gone and their compaction behind it.
    /// </summary>
    private static void StartAfresh(WindowHost host)
    {
        host.Renderer.Forget();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ProcessMemory.Compact();
    }

    private static int Run(WindowHost host, IEnumerable<IBenchmark> benchmarks, float[] scales, ToolOutput output)
    {
        var assets = AssetStore.Locate();
        return Report(
            benchmarks,
            benchmark =>
            {
                host.ShowAtScale(1);
                StartAfresh(host);
                return benchmark.Run(host, assets, scales);
            },
            output);
    }

    /// <summary>
    /// Runs each benchmark and reports its figures. One that throws keeps the figures it gave before, is reported as a missed figure
    /// under its name, with its message, and the rest still run, so that a run on a busy machine that times one of them out still
    /// measures all the others. Each benchmark's figures are told as it ends, so that a run of hours that is stopped still gives those
    /// measured, and those that missed are told again at the end.
    /// </summary>
    /// <returns>The command's exit code: not zero if a figure missed its limit or a benchmark failed.</returns>
    internal static int Report(IEnumerable<IBenchmark> benchmarks, Func<IBenchmark, IEnumerable<Measurement>> measure, ToolOutput output)
    {
        List<Measurement> figures = [];
        Dictionary<string, double> seconds = [];
        Dictionary<string, string> failures = [];
        foreach (var benchmark in benchmarks)
        {
            var told = figures.Count;
            output.Progress($"measuring {benchmark.Name}");
            var clock = Stopwatch.StartNew();
            try
            {
                foreach (var figure in measure(benchmark))
                    figures.Add(figure);
            }
            catch (Exception fault)
            {
                failures[benchmark.Name] = $"{fault.GetType().Name}: {fault.Message}";
                figures.Add(new Measurement(benchmark.Name + FailedSuffix, 1) { AtMost = 0 });
                output.Progress($"{benchmark.Name} failed: {fault}");
            }

            seconds[benchmark.Name] = Math.Round(clock.Elapsed.TotalSeconds, 1);
            figures[told..].ForEach(figure => output.Line(figure.ToString()));
            output.Progress(FormattableString.Invariant($"measured {benchmark.Name} in {seconds[benchmark.Name]:0.0} s"));
        }

        var measured = figures.Count;

        // One figure for every resting screen, the most that any of them allocates.
        if (figures.Where(figure => figure.Key.EndsWith(IdleSuffix, StringComparison.Ordinal)).ToList() is [_, ..] idle)
            figures.Add(new Measurement(IdleKey, idle.Max(figure => figure.Value)) { AtMost = 0 });

        using var process = Process.GetCurrentProcess();
        figures.Add(new Measurement("benchPeakMegabytes", process.PeakWorkingSet64 / BytesPerMegabyte));
        figures[measured..].ForEach(figure => output.Line(figure.ToString()));
        if (figures.FindAll(figure => !figure.IsMet) is [_, ..] missed)
        {
            output.Line($"{missed.Count} of {figures.Count} figures missed:");
            missed.ForEach(figure => output.Line(figure.ToString()));
        }

        foreach (var (name, message) in failures)
            output.Line($"{name} failed: {message}");
        var held = figures.TrueForAll(figure => figure.IsMet);
        var result = new { held, seconds, failures, figures = figures.ToDictionary(figure => figure.Key, figure => figure.Report()) };
        return output.Finish(result, held);
    }
}
