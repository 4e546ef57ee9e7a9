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

    /// <summary>
    /// The game's own requests inside the servers at the 99th percentile, less the share of the probe's time in which the process's
    /// threads waited for a core (<c>serversGameWaitingShare</c>), as the storm's figure is; the wall figure is beside it
    /// (<c>serversGameWallP99Milliseconds</c>). On 8 cores of a machine at a load of 130 to 175 on the day that this limit was set,
    /// 2.1 to 3.7 ms (the wall figure 13 to 32 ms, the share 0.78 to 0.92, the higher with eight burners on the same cores); in a
    /// clean-clone run on a machine at a load of 5 to 40, 4.3 ms. The aim is that of the exchanges below, and so is the room left
    /// above it: a collection of the game's own holds the servers' threads as it holds every other (the limit was 30 until the
    /// young collections came a sixth as often: see the exchanges as met, below).
    /// </summary>
    private const double GameP99Milliseconds = GameClientP99Milliseconds;

    /// <summary>
    /// The game's own exchanges as it meets them, from a request's going out to its answer read whole, at the 99th percentile, less
    /// the share of the probe's time in which the process's threads waited for a core; the wall figure is beside it
    /// (<c>serversGameClientWallP99Milliseconds</c>). One new save asks some twenty times, so that the figure was its slowest
    /// exchange when the probe played one; it plays six now, and the figure is the second slowest of some 110. The aim is 5 ms. On 8 cores of a machine at a load of 115 to 175 on the day that this limit was set, 3.0 to 8.6 ms
    /// (the wall figure 16 to 44 ms, the share 0.78 to 0.92; with eight burners on the same cores 3.0 and 3.5 ms, the wall 36 ms),
    /// the slowest most often waiting 13 to 20 ms for a core on its way to the servers. On a quiet machine the slowest exchange is
    /// the one that a collection of the game's own falls in, which holds every thread of the process: in each clean-clone run at a
    /// load of 5 to 40 before this limit was set, one of 7 to 12 ms, and the figure 12 to 24 ms. The limit is the aim with room for
    /// such a collection, so that a machine's other work does not fail it by itself, while servers or a client that queue or
    /// scan do. Before the servers sent each server its first request themselves as they start, the ranking server's first
    /// request came 4 to 9 ms late against 0.5 ms for those after it. That limit was 30; with the youngest generation's budget at
    /// 16 MB a run meets a sixth as many young collections, which held 0 to 2 of its exchanges rather than 3 to 12, and on 7 cores
    /// of their own four runs read 5.0 to 6.1 ms (inside 4.2 to 5.0) against 6.9 to 10.0 (inside 5.2 to 6.6) at 4 MB, and 3.3 to
    /// 4.5 (inside 2.1 to 2.5) against 3.4 to 6.7 (inside 2.0 to 6.3) once a request took an idle writer's turn on arrival; at a load of
    /// 40 to 125 on 15 cores, 4.1 to 5.2 (inside 2.5 to 3.7), where 4 MB read 3.0 to 5.9, the waits for a core hiding the holds.
    /// So the limit is now that of the figures less the holds, twice the aim, which a clean-clone run at 4 MB read 8.3 for at a
    /// load of 48 to 105, where its exchanges as met read 12.0.
    /// </summary>
    private const double GameClientP99Milliseconds = 10;

    /// <summary>
    /// The game's own answers inside the servers (<c>serversGameUnheldP99Milliseconds</c>) and its exchanges as it meets them
    /// (<c>serversGameClientUnheldP99Milliseconds</c>) at the 99th percentile, each less what the game's own collections held of it
    /// and less the share of the probe's time in which the process's threads waited for a core: what the servers and the road of
    /// an exchange cost, whatever the game allocates beside them and whatever else the machine runs. Over six new saves, some 110
    /// exchanges, so that the figure is the one in a hundred rather than the slowest. The aim is 5 ms; the limit is twice that. On
    /// 7 cores of their own, at a share of 0.03 to 0.04, three runs read 3.9 to 4.7 ms inside and 4.5 to 5.3 as met, where the
    /// figures with the collections in them read 4.8 to 6.2 and 6.0 to 9.5: the six saves allocate some 620 MB, and the collector
    /// runs some 140 times, holding the threads 4 to 9 ms in the exchanges it falls in.
    /// </summary>
    private const double GameUnheldP99Milliseconds = 10;

    /// <summary>
    /// The storm's answers, the wall time's 99th percentile less the share of the storm in which the process's threads waited for a
    /// core (<c>serversStormWaitingShare</c>), as the start's time is less its threads' waits, so that the machine's other work does
    /// not fail it by itself; the wall figure is beside it (<c>serversStormWallP99Milliseconds</c>). The limit is the aim. Nearly all
    /// of a busy machine's figure is the writer-bound kinds' wait for the writer, whose thread then waits for a core: that queueing
    /// stretches the wall time more than the share once the writer is busy for much of the storm, so what holds the figure on a busy
    /// machine is how little of the storm the writer needs (<c>serversStormWriterBusyShare</c>). With statements compiled once per
    /// connection, the log copied into the file by a thread of its own and the chat's mates and sign-ins read beside the writer, the
    /// writer ran 0.13 to 0.15 of the storm's seconds where it had run 0.19 to 0.20, and on 8 cores of a machine at a load of 90 to
    /// 100 the figure read 4.7 to 7.3 ms (the wall 20 to 40 ms, the share 0.76 to 0.85) where it had read 9.0 to 14.3 (the wall 41 to
    /// 157 ms); the storm and two burners on the same two cores, 1.4 to 5.2 ms (the wall 57 to 190 ms, the share 0.97 to 0.98)
    /// where the build before read 6.6 and 38.6 ms (the wall 251 ms and 1.4 s). Before, with eight burners on the same 8 cores the figure
    /// had read 74 and 80 ms (the wall 3.3 and 3.5 s, the share 0.98) and at a load of 220, 239 ms (the wall 2.8 s, the share 0.92),
    /// and the limit was 300. Before the teams' mates were brought up as players join, 230 to 250 ms at a load of 90 to 140, as
    /// every team's first look at its messages waited for the writer; with every team's mates settled in one action of 100 to
    /// 250 ms, 486 ms at a load of 19.
    /// </summary>
    private const double StormP99Milliseconds = 100;

    /// <summary>
    /// The share of the storm's seconds in which the servers' own threads (the writer and the log's) ran on a processor: what the
    /// writer-bound requests queue behind whoever else wants the cores, so that a writer that does more fails here on a busy machine
    /// too, where the storm's percentile is mostly the wait for a core. It reads highest on a quiet machine, where the threads spin
    /// a little before they sleep: 0.17 to 0.20 on 7 cores of their own, 0.15 to 0.18 at a load of 35 to 100 on 15, 0.07 to 0.11 with
    /// burners on the storm's cores.
    /// </summary>
    private const double StormWriterBusyShare = 0.28;

    /// <summary>
    /// The storm process's processor time an answer, both sides', in milliseconds: the servers' work for a request, and the players'
    /// for sealing it and reading its answer, whoever else wants the cores. Highest on a quiet machine, as the share above: 1.29 to 1.43
    /// on 7 cores of their own, 0.93 to 1.36 at a load of 35 to 100 on 15, 0.68 to 0.75 with burners on the storm's cores.
    /// </summary>
    private const double StormProcessorMillisecondsPerAnswer = 2;

    /// <summary>
    /// The storm's process, the servers with the thousand players' connections and chat lines on both sides, at its highest: 239 to
    /// 282 MB at loads from 19 to 195 when the limit was 350, and since 192 MB in CI, at a load of 4 to 63 and beside fifteen burners
    /// at 100 to 136 alike, and 206 at a load of 146 to 218. The limit stands a fifth above the highest, so that memory kept for
    /// every request, heartbeat or connection, as the C heap's freed pages once were (440 to 484 MB), or some 45 MB more of it
    /// held through the storm, misses it.
    /// </summary>
    private const double StormPeakMegabytes = 250;

    /// <summary>
    /// What the servers keep once they have given back the storm's memory: once about 160 MB, as before it; in CI 117 MB at a load
    /// of 4 to 63, where they held 161 before it, and 156 beside fifteen burners at 100 to 136, where they held 150 before it; 125
    /// at a load of 146 to 218, where they held 156 before it. The limit was 250, which servers that kept the storm's memory, some
    /// 190 to 210 MB at its peak, passed; it now stands 24 MB above the highest reading and below the storm's peak, so that they
    /// miss it.
    /// </summary>
    private const double AfterStormMegabytes = 180;

    public string Name => "servers";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var game = Probe(ServersGameProbeCommand.Name, GameLimit);
        var storm = Probe(CommitStormProbeCommand.Name, StormLimit);
        Dictionary<string, double> limits = new()
        {
            ["serversGameP99Milliseconds"] = GameP99Milliseconds,
            ["serversGameClientP99Milliseconds"] = GameClientP99Milliseconds,
            ["serversGameUnheldP99Milliseconds"] = GameUnheldP99Milliseconds,
            ["serversGameClientUnheldP99Milliseconds"] = GameUnheldP99Milliseconds,
            ["serversStormP99Milliseconds"] = StormP99Milliseconds,
            ["serversStormRefusedAnswers"] = 0,
            ["serversStormWriterBusyShare"] = StormWriterBusyShare,
            ["serversStormProcessorMillisecondsPerAnswer"] = StormProcessorMillisecondsPerAnswer,
            ["serversStormPeakMegabytes"] = StormPeakMegabytes,
            ["serversAfterStormMegabytes"] = AfterStormMegabytes,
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
