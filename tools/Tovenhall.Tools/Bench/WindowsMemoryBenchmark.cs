using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// Every feature's windows opened and closed one after another, at each of the window's scales, each scale in a process of its own:
/// the peak must stay within what the scale's pixels need, and what is left resident once all are closed shows whether their pictures
/// went with them. Beside the peak stand the atlas's pages, the managed heap and the rest, as they were in the fullest frame sampled.
/// </summary>
internal sealed class WindowsMemoryBenchmark : IBenchmark
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(30);

    public string Name => "windows";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        foreach (var scale in scales)
        {
            var memory = AtScale(scale);
            Measurement[] figures =
            [
                new("windowsShown", memory.Windows),
                new("windowsPeakMegabytes", memory.Peak) { AtMost = Limits.WindowsPeakMegabytes(scale) },
                new("windowsClosedMegabytes", memory.Resident) { AtMost = Limits.WindowsClosedMegabytes(scale) },
                new("windowsAtlasMegabytes", memory.Atlas),
                new("windowsHeapMegabytes", memory.Heap),
                new("windowsRestMegabytes", memory.Rest),
            ];
            foreach (var figure in figures)
                yield return figure.AtScale(scale);
        }
    }

    /// <exception cref="InvalidOperationException">The probe failed or took too long.</exception>
    private static WindowsMemory AtScale(float scale)
    {
        using var process = ProbeProcess.Start(WindowsProbeCommand.Name, ["--scale", scale.ToString(CultureInfo.InvariantCulture)]);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new InvalidOperationException($"The windows at scale {scale} took longer than {Limit}.");
        }

        return process.ExitCode == 0
            ? WindowsProbeCommand.Parse(output.Result.Trim().Split('\n')[^1])
            : throw new InvalidOperationException($"The windows at scale {scale} failed: {errors.Result}");
    }
}
