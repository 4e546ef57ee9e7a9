using System.Globalization;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// Every feature's windows opened and closed one after another, at each of the window's scales, each scale in a process of its own:
/// the peak must stay within what the scale's pixels need, and what is left resident once all are closed shows whether their pictures
/// went with them. Beside the peak stand the atlas's pages, the managed heap's committed memory and the rest, as they were in the
/// fullest frame sampled, and beside what stays resident the live heap, both read once the heap is settled as the memory road's.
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
            var at = ((int)MathF.Round(scale * 100)).ToString(CultureInfo.InvariantCulture);
            yield return new("windowsShownAt" + at, memory.Windows);
            yield return new("windowsPeakMegabytesAt" + at, memory.Peak) { AtMost = Limits.WindowsPeakMegabytes(scale) };
            yield return new("windowsClosedMegabytesAt" + at, memory.Resident) { AtMost = Limits.WindowsClosedMegabytes(scale) };
            yield return new("windowsAtlasMegabytesAt" + at, memory.Atlas);
            yield return new("windowsCommittedHeapMegabytesAt" + at, memory.CommittedHeap);
            yield return new("windowsRestMegabytesAt" + at, memory.Rest);
            yield return new("windowsClosedHeapMegabytesAt" + at, memory.ClosedHeap);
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
