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
    /// The game's own requests: the aim is 5 ms at the 99th percentile. On 8 cores of a machine at a load of 150 to 185 they read 30
    /// to 38 ms on the day that this limit was last looked at, the slowest one of the first requests of the team events; before the
    /// servers dealt the teams as they start, rehearsed their actions and brought a team's mates up to a player's coming, 200 to
    /// 275 ms.
    /// </summary>
    private const double GameP99Milliseconds = 100;

    /// <summary>
    /// The game's own exchanges as it meets them, from a request's going out to its answer read whole, aimed at 5 ms at the 99th
    /// percentile. The game opens its connection to the servers as they start, and a request that comes sooner waits for it, so
    /// that its first exchange no longer pays for the connection and the first use of the web code at both ends: that cost it 154
    /// to 179 ms on 8 cores of a machine at a load of 190 to 240, and 182 to 373 ms at a load of 97 to 113 on all its cores, of
    /// which the servers' own part was a few milliseconds. Since, on 8 cores of a machine at a load of 70 to 150 on the day that
    /// this limit was last looked at, 13 to 91 ms, the slowest most often still the first exchange, whose threads wait for a core.
    /// </summary>
    private const double GameClientP99Milliseconds = 150;

    /// <summary>
    /// The storm's answers, aimed at under 100 ms at the 99th percentile: on 8 cores of a machine at a load of 160 to 185 they read
    /// 38 ms with the thousand chat lines on the day that this limit was last looked at, reads beside the one writer and the chat's
    /// work on it; before the teams' mates were brought up as players join, 230 to 250 ms at a load of 90 to 140, in the first
    /// seconds, as every team's first look at its messages waited for the writer. With eight more processes that only burn the
    /// other cores the writer waits for a core, and the figure rises several times over. With help requests, the team list and the
    /// team ranking in the mix, 446 ms at a load of 45 to 52, the writer-bound kinds waiting for it (a post settles its team and
    /// answers its open requests, about 21 ms at the 99th percentile of the work). Then the writer-bound kinds waited behind the
    /// mates' turn, every team's in one action of 100 to 250 ms, and behind each post's reading of its team's mates one statement
    /// each: 486 ms at a load of 19; with the mates' turn one team at a time, 21 to 33 ms at a load of 19, 36 ms at 60 and 438 ms at
    /// 195, where each of the servers' threads waits for a core most of the time. On the day that this limit was last looked at, 1,557 ms
    /// on 8 cores of a machine at a load of 130 to 150, and 3,526 ms at a load of 90 to 97 on all its cores, nearly all of it the
    /// writer-bound kinds' wait for the writer, so the limit is not tightened towards the aim: on a quiet machine it reads 15 to 35 ms.
    /// The figure is now the wall time's 99th percentile less the share of the storm in which the process's threads waited for a core
    /// (<c>serversStormWaitingShare</c>), as the start's is less its threads' waits, so that the machine's other work does not fail
    /// it by itself: on 8 cores of a machine at a load of 115 to 140, 0.78 to 0.79 of that time, the wall figure 102 to 266 ms and
    /// this one 21 to 59 ms; in a clean-clone run at a load of 100 to 140 the wall figure alone had read 3,368 ms.
    /// </summary>
    private const double StormP99Milliseconds = 500;

    /// <summary>
    /// The storm's process, the servers with the thousand players' connections and chat lines on both sides, at its highest: 239 to
    /// 282 MB at loads from 19 to 195 on the day that this limit was last looked at. Memory kept for every request, heartbeat or
    /// connection ever seen would pass it within the storm, as the C heap's freed pages did once (440 to 484 MB).
    /// </summary>
    private const double StormPeakMegabytes = 350;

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
            ["serversGameClientP99Milliseconds"] = GameClientP99Milliseconds,
            ["serversStormP99Milliseconds"] = StormP99Milliseconds,
            ["serversStormRefusedAnswers"] = 0,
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
