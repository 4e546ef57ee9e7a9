using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The resident memory of the game in the window as a player plays on from a new save: its peak and where it stands after 30
/// levels. The road paints one frame in a few, as the software rasteriser could not paint them all within its time. The growth
/// over the levels played is the headless road's (<see cref="GrowthBenchmark"/>).
/// </summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromMinutes(60);

    // The software rasteriser paints some ten frames a second on a busy machine, too few for 30 levels within the hour: the road in
    // the window paints one frame in eight, and draws every other into the list, its pictures made and uploaded, and swaps it.
    private const int PaintEvery = 8;

    public string Name => "memory";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        // Level 31 is reached once the first 30 are won.
        var window = Road(WindowLimit, ["--window", "--paint-every", $"{PaintEvery}", "--levels", "31"]);
        return
        [
            new("peakMegabytes", window[0].Peak) { AtMost = Limits.PeakMegabytes },
            new("megabytesAfter30", window[0].Resident),
        ];
    }

    /// <summary>Plays one road in a process of its own and returns its readings.</summary>
    /// <exception cref="InvalidOperationException">The road failed or took too long.</exception>
    internal static List<MemoryProbeCommand.Reading> Road(TimeSpan limit, string[] options)
    {
        using var process = ProbeProcess.Start(MemoryProbeCommand.Name, options);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new InvalidOperationException($"The road of {string.Join(' ', options)} took longer than {limit}.");
        }

        return process.ExitCode == 0
            ? [.. output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(MemoryProbeCommand.Parse)]
            : throw new InvalidOperationException($"The road of {string.Join(' ', options)} failed: {errors.Result}");
    }
}
