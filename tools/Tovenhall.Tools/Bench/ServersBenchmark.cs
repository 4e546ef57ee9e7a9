using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers, each time in a process of their own and as the game ships, under the game's own load (a new save that
/// arrives on the map, joins a team, reads its chat and opens the leaderboard) and under a thousand made-up players who act about
/// once a second, timed from their side. The times are less the share of their while in which the process's threads waited for a
/// core, with the wall times beside them, so that only servers that queue, scan or hold memory miss their limits on a busy machine.
/// </summary>
internal sealed class ServersBenchmark : IBenchmark
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan StormLimit = TimeSpan.FromMinutes(3);

    public string Name => "servers";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var game = Probe(ServersGameProbeCommand.Name, GameLimit);
        var storm = Probe(CommitStormProbeCommand.Name, StormLimit);
        Dictionary<string, double> limits = new()
        {
            ["serversGameP99Milliseconds"] = Limits.ServersGameP99Milliseconds,
            ["serversGameClientP99Milliseconds"] = Limits.ServersGameClientP99Milliseconds,
            ["serversGameUnheldP99Milliseconds"] = Limits.ServersGameUnheldP99Milliseconds,
            ["serversGameClientUnheldP99Milliseconds"] = Limits.ServersGameUnheldP99Milliseconds,
            ["serversStormP99Milliseconds"] = Limits.StormP99Milliseconds,
            ["serversStormRefusedAnswers"] = 0,
            ["serversStormWriterBusyShare"] = Limits.StormWriterBusyShare,
            ["serversStormProcessorMillisecondsPerAnswer"] = Limits.StormProcessorMillisecondsPerAnswer,
            ["serversStormPeakMegabytes"] = Limits.StormPeakMegabytes,
            ["serversAfterStormMegabytes"] = Limits.AfterStormMegabytes,
            ["serversGameAllocatedMegabytes"] = Limits.ServersGameAllocatedMegabytes,
            ["serversStormAllocatedKilobytesPerAnswer"] = Limits.StormAllocatedKilobytesPerAnswer,
        };
        return [.. game.Concat(storm).Select(figure => new Measurement(figure.Key, figure.Value) { AtMost = limits.TryGetValue(figure.Key, out var most) ? most : null })];
    }

    /// <summary>The figures of a probe run in a process of its own, as the game ships.</summary>
    /// <exception cref="InvalidOperationException">The probe failed or took too long.</exception>
    private static Dictionary<string, double> Probe(string command, TimeSpan limit)
    {
        using var process = ProbeProcess.Start(command, []);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill();
            throw new InvalidOperationException($"The {command} took longer than {limit}.");
        }

        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The {command} failed: {errors.Result}");

        // The notes that name the slowest exchanges go beside the progress, leaving the figures, or the one JSON object, alone.
        foreach (var note in output.Result.Split('\n').Where(line => line.StartsWith(CommitStormProbeCommand.NotePrefix, StringComparison.Ordinal)))
            Console.Error.WriteLine(note[CommitStormProbeCommand.NotePrefix.Length..].TrimEnd());
        return CommitStormProbeCommand.Parse(output.Result);
    }
}
