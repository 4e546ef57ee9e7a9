using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers, each time in a process of their own and as the game ships, under the game's own load (a new save that
/// arrives on the map, joins a team, reads its chat and opens the leaderboard), under a thousand made-up players who act about
/// once a second, timed from their side, and under many zipped bodies that open long and then beside a crowd of idle connections
/// (<see cref="CrowdProbeCommand"/>). Each time is less the threads' waits for a core, the larger of those of its own while,
/// read on the process's clock (<see cref="ProcessClock"/>), and the probe's share, with the wall times beside them, so that only
/// servers that queue, scan or hold memory miss their limits on a busy machine.
/// </summary>
internal sealed class ServersBenchmark : IBenchmark
{
    /// <summary>
    /// The processor time past which the game's probe or the storm is taken for hung: at a load of 140 on 15 cores they spent 234 s
    /// and 19 s, where the game's had taken 4.5 minutes of the 10 that the bench then gave it.
    /// </summary>
    private static readonly TimeSpan GameMostProcessor = TimeSpan.FromMinutes(20);
    private static readonly TimeSpan StormMostProcessor = TimeSpan.FromMinutes(5);

    /// <summary>The processor time past which the crowd's probe is taken for hung: some 9 s near rest.</summary>
    private static readonly TimeSpan CrowdMostProcessor = TimeSpan.FromMinutes(5);

    public string Name => "servers";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var game = Probe(ServersGameProbeCommand.Name, GameMostProcessor);
        var storm = Probe(CommitStormProbeCommand.Name, StormMostProcessor);
        var crowd = Probe(CrowdProbeCommand.Name, CrowdMostProcessor);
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
            ["serversUnzippingGrowthMegabytes"] = Limits.UnzippingGrowthMegabytes,
            ["serversCrowdRequestP99Milliseconds"] = Limits.CrowdP99Milliseconds,
            ["serversCrowdSignInP99Milliseconds"] = Limits.CrowdP99Milliseconds,
            ["serversCrowdFailed"] = 0,
        };
        return [.. game.Concat(storm).Concat(crowd).Select(figure => new Measurement(figure.Key, figure.Value) { AtMost = limits.TryGetValue(figure.Key, out var most) ? most : null })];
    }

    /// <summary>The figures of a probe run in a process of its own, as the game ships.</summary>
    /// <exception cref="InvalidOperationException">The probe failed or was taken for hung.</exception>
    private static Dictionary<string, double> Probe(string command, TimeSpan mostProcessor)
    {
        var output = ProbeProcess.Run(command, [], $"The {command}", mostProcessor).Output;

        // The notes that name the slowest exchanges go beside the progress, leaving the figures, or the one JSON object, alone.
        foreach (var note in output.Split('\n').Where(line => line.StartsWith(CommitStormProbeCommand.NotePrefix, StringComparison.Ordinal)))
            Console.Error.WriteLine(note[CommitStormProbeCommand.NotePrefix.Length..].TrimEnd());
        return CommitStormProbeCommand.Parse(output);
    }
}
