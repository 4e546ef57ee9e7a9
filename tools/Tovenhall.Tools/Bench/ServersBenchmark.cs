using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers, each time in a process of their own and as the game ships, under the game's own load (a new save that
/// arrives on the map, joins a team, reads its chat and opens the leaderboard) and under a thousand made-up players who act about
/// once a second, timed from their side. The limits are ten times what a quiet machine gives, so that only servers that queue or
/// hold memory miss them on a busy one.
/// </summary>
internal sealed class ServersBenchmark : IBenchmark
{
    private static readonly TimeSpan GameLimit = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan StormLimit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The game's own requests: the aim is 5 ms at the 99th percentile. On 8 cores of a machine at a load of 140 they read 204 to
    /// 218 ms on the day that this limit was last looked at, all of it in the first request of each kind (the teams dealt, the
    /// team's mates first brought up to the clock, the first place asked); the rest take 1 to 5 ms.
    /// </summary>
    private const double GameP99Milliseconds = 500;

    /// <summary>
    /// The storm's answers, aimed at under 100 ms at the 99th percentile: on 8 cores of a machine at a load of 117 to 141 they read
    /// 27 to 76 ms on the day that this limit was last looked at, with reads beside the one writer; with eight more processes that
    /// only burn the other cores, 146 to 883 ms, as the writer then waits for a core.
    /// </summary>
    private const double StormP99Milliseconds = 1000;

    /// <summary>
    /// The storm's process, the servers with the thousand players' connections on both sides, at its highest: about 570 MB. Memory
    /// kept for every request or connection ever seen would pass it within the storm.
    /// </summary>
    private const double StormPeakMegabytes = 768;

    /// <summary>What the servers keep once they have given back the storm's memory: about 160 MB, as before it.</summary>
    private const double AfterStormMegabytes = 250;

    public string Name => "servers";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var game = Probe(ServersGameProbeCommand.Name, GameLimit);
        var storm = Probe(CommitStormProbeCommand.Name, StormLimit);
        Dictionary<string, double> limits = new()
        {
            ["serversGameP99Milliseconds"] = GameP99Milliseconds,
            ["serversStormP99Milliseconds"] = StormP99Milliseconds,
            ["serversStormPeakMegabytes"] = StormPeakMegabytes,
            ["serversAfterStormMegabytes"] = AfterStormMegabytes,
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

        return process.ExitCode == 0
            ? CommitStormProbeCommand.Parse(output.Result)
            : throw new InvalidOperationException($"The {command} failed: {errors.Result}");
    }
}
