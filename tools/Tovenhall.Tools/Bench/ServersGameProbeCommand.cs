using System.CommandLine;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers under the game's own load, in the game as it ships: a new save that arrives on the map, joins a team, reads
/// its chat and opens the leaderboard, and five more after it, each in a world and on servers of its own. It prints one figure a
/// line, a name and a value: the answers a second of the game's clock, how many answers and exchanges were timed, the 99th
/// percentile of an answer inside the servers and of an exchange as the game met it, both also less what the game's own collections
/// held of each, the megabytes that the process allocated meanwhile, the slowest answer with where its time
/// went inside the servers, and the exchange the game waited longest for with where its time went on both sides, in milliseconds,
/// and the game's own collections meanwhile, with what the longest of them did: its generation, why it came, the kilobytes it
/// promoted and the objects it found pinned. After the figures come notes that name the slowest exchanges and where the time of
/// each went.
/// </summary>
internal sealed class ServersGameProbeCommand : IToolCommand
{
    public const string Name = "servers-game-probe";
    private const int Level = 12;
    private const double ArrivalLimitSeconds = 30;
    private const double PageSeconds = 14;
    private const double BoardSeconds = 6;

    public Command Create()
    {
        var command = new Command(Name, "Plays the game's own requests to the local servers and reports their speed.") { Hidden = true };
        command.SetAction(arguments => Windowed.Run(arguments, Run));
        return command;
    }

    /// <summary>
    /// How many new saves play the game's requests one after another, each on servers of its own: one gives some twenty exchanges,
    /// whose 99th percentile is their slowest, and so whatever fell in one of them; over a hundred make it the one in a hundred.
    /// </summary>
    public const int Rounds = 6;

    private static int Run(WindowHost host)
    {
        using var collections = new Collections();
        var assets = AssetStore.Locate();
        var threads = ThreadTimes.OfEveryThread();
        using var clock = new ProcessClock();
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        List<RequestTime> servedAll = [];
        List<ExchangeTime> askedAll = [];
        var seconds = 0.0;
        for (var round = 0; round < Rounds; round++)
        {
            var (servedRound, askedRound, secondsRound) = GameLoad(host, assets);
            servedAll.AddRange(servedRound);
            askedAll.AddRange(askedRound);
            seconds += secondsRound;
        }

        clock.Stop();
        var waiting = ThreadTimes.WaitingShareBetween(threads, ThreadTimes.OfEveryThread());
        RequestTime[] played = [.. servedAll];
        ExchangeTime[] asked = [.. askedAll];
        var slowest = played.MaxBy(it => it.Milliseconds);
        var answered = CommitStormProbeCommand.Percentile([.. played.Select(it => it.Milliseconds)], 0.99);
        var metP99 = CommitStormProbeCommand.Percentile([.. asked.Select(it => it.Milliseconds)], 0.99);

        // An exchange waits for the threads of the game and of the servers, so on a busy machine its time stretches by their waits
        // for a core: the figures with limits take out of each answer and exchange the larger of its own stretch's waits, read on
        // the process's clock, and the probe's share, and the wall times stand beside them.
        var answeredOnClock = CommitStormProbeCommand.Percentile([.. played.Select(it => clock.Milliseconds(it.ArrivedAt, it.Milliseconds, 0, waiting))], 0.99);
        var metOnClock = CommitStormProbeCommand.Percentile([.. asked.Select(it => clock.Milliseconds(it.SentAt, it.Milliseconds, 0, waiting))], 0.99);

        // The game's own collections hold every thread of the process, the servers' too, for as long as they last: the same times
        // less what the collector held of each say what the servers and the exchange's own road cost.
        var held = collections.Done;
        var answeredUnheld = CommitStormProbeCommand.Percentile([.. played.Select(it => clock.Milliseconds(it.ArrivedAt, it.Milliseconds, HeldWithin(held, it.ArrivedAt, it.Milliseconds), waiting))], 0.99);
        var metUnheld = CommitStormProbeCommand.Percentile([.. asked.Select(it => clock.Milliseconds(it.SentAt, it.Milliseconds, it.Paused, waiting))], 0.99);
        var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;

        var figures = new List<(string, double)>
        {
            ("serversGameRequestsPerSecond", played.Length / seconds),
            ("serversGameAnswers", played.Length),
            ("serversGameExchanges", asked.Length),
            ("serversGameWaitingShare", waiting),
            ("serversGameP99Milliseconds", answeredOnClock),
            ("serversGameWallP99Milliseconds", answered),
            ("serversGameUnheldP99Milliseconds", answeredUnheld),
            ("serversGameClientUnheldP99Milliseconds", metUnheld),
            ("serversGameAllocatedMegabytes", allocated / (double)(1 << 20)),
            ("serversGameSlowestMilliseconds", slowest.Milliseconds),
            ("serversGameSlowestWaitedMilliseconds", slowest.Waited),
            ("serversGameSlowestWorkedMilliseconds", slowest.Worked),
            ("serversGameSlowestCommittedMilliseconds", slowest.Committed),
            ("serversGameClientP99Milliseconds", metOnClock),
            ("serversGameClientWallP99Milliseconds", metP99),
        };

        // The exchange the game waited longest for, and where its time went: queued in the game, held by the collector, on the way to
        // the servers' handler and back from the end of its answer, in their reading, opening, sealing and sending, waiting for a turn
        // or the writer inside them, and working.
        var (exchange, inside) = Matched(asked, played).MaxBy(it => it.Exchange.Milliseconds);
        figures.Add(("serversGameClientSlowestMilliseconds", exchange.Milliseconds));
        figures.Add(("serversGameClientSlowestQueuedMilliseconds", exchange.Queued));
        figures.Add(("serversGameClientSlowestPausedMilliseconds", exchange.Paused));
        if (inside is { } served)
        {
            figures.Add(("serversGameClientSlowestOutsideMilliseconds", exchange.Milliseconds - served.Milliseconds));
            var before = System.Diagnostics.Stopwatch.GetElapsedTime(exchange.SentAt, served.ArrivedAt).TotalMilliseconds;
            figures.Add(("serversGameClientSlowestBeforeMilliseconds", before));
            figures.Add(("serversGameClientSlowestAfterMilliseconds", exchange.Milliseconds - before - served.Milliseconds));
            figures.Add(("serversGameClientSlowestHandledMilliseconds", Handled(served)));
            figures.Add(("serversGameClientSlowestWaitedMilliseconds", served.Waited));
            figures.Add(("serversGameClientSlowestWorkedMilliseconds", served.Worked));
            figures.Add(("serversGameClientSlowestCommittedMilliseconds", served.Committed));
            figures.Add(("serversGameClientSlowestHandedBackMilliseconds", served.HandedBack));
            figures.Add(("serversGameClientSlowestWritten", served.Written ? 1 : 0));
        }

        // The game's own collections over the probe, and what the longest of them kept: the slowest exchange's share of them is
        // the time the collector held its threads meanwhile, above.
        figures.Add(("serversGameCollections", held.Count));
        figures.Add(("serversGameOlderCollections", held.Count(it => it.Generation > 0)));
        var kinds = held.GroupBy(KindOf).ToDictionary(it => it.Key, it => it.ToList(), StringComparer.Ordinal);
        figures.Add(("serversGameAskedCollections", kinds.GetValueOrDefault(AskedKind)?.Count ?? 0));
        figures.Add(("serversGameLargeObjectCollections", kinds.GetValueOrDefault(LargeObjectKind)?.Count ?? 0));
        figures.Add(("serversGameExchangesHeld", asked.Count(exchange => held.Any(it => Overlaps(it, exchange)))));
        if (held.MaxBy(it => it.Milliseconds) is { } longest)
            figures.AddRange(Described("serversGameLongestCollection", longest));

        foreach (var (name, value) in figures)
            Console.Out.WriteLine(FormattableString.Invariant($"{name} {value}"));
        foreach (var line in Slowest(Matched(asked, played), SlowestNamed))
            Console.Out.WriteLine(CommitStormProbeCommand.NotePrefix + line);
        Console.Out.WriteLine(CommitStormProbeCommand.NotePrefix + ByKind(kinds, asked));
        return 0;
    }

    /// <summary>
    /// How long the collections held the threads within a stretch of the machine's time, from a timestamp of its
    /// <see cref="System.Diagnostics.Stopwatch"/> on, in milliseconds.
    /// </summary>
    internal static double HeldWithin(IReadOnlyList<Collections.Collection> held, long from, double milliseconds)
    {
        var to = from + (long)(milliseconds * System.Diagnostics.Stopwatch.Frequency / 1000);
        var ticks = held.Sum(it => Math.Max(0, Math.Min(to, it.Held + (long)(it.Milliseconds * System.Diagnostics.Stopwatch.Frequency / 1000)) - Math.Max(from, it.Held)));
        return ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }

    // The kinds of collection: of the youngest generation or the next, as their budgets run out; of the whole heap asked for by the
    // game (a change of screen, the atlas's rasters, a tune), begun as the large objects' budget runs out, or begun otherwise.
    private const string AskedKind = "asked for";
    private const string LargeObjectKind = "for the large objects";

    // The runtime's reasons for a collection that the process asked for.
    private static readonly int[] AskedReasons = [1, 7, 10, 17];

    // The runtime's reasons for one begun as an allocation of a large object found its budget spent or no room.
    private static readonly int[] LargeObjectReasons = [4, 6];

    internal static string KindOf(Collections.Collection collection) => collection switch
    {
        { Reason: var reason } when AskedReasons.Contains(reason) => AskedKind,
        { Generation: 0 } => "youngest",
        { Generation: 1 } => "next",
        { Reason: var reason } when LargeObjectReasons.Contains(reason) => LargeObjectKind,
        _ => "whole heap, otherwise",
    };

    /// <summary>Whether a collection held the threads while an exchange was on its way.</summary>
    internal static bool Overlaps(Collections.Collection collection, ExchangeTime exchange)
    {
        var frequency = System.Diagnostics.Stopwatch.Frequency;
        return collection.Held < exchange.SentAt + (long)(exchange.Milliseconds * frequency / 1000)
            && collection.Held + (long)(collection.Milliseconds * frequency / 1000) > exchange.SentAt;
    }

    /// <summary>The collections of each kind: how many held the threads, for how long in all and at most, and the exchanges they held.</summary>
    private static string ByKind(Dictionary<string, List<Collections.Collection>> kinds, ExchangeTime[] asked) =>
        "The game's collections by kind: the holds of the threads, their milliseconds in all and the longest, the exchanges held, and "
        + "the kilobytes that each promoted and marked from the threads' stacks and from the older generations, on average: "
        + string.Join("; ", kinds.OrderByDescending(it => it.Value.Count).Select(kind => FormattableString.Invariant(
            $"{kind.Key} {kind.Value.Count} ({kind.Value.Sum(it => it.Milliseconds):0.0}, {kind.Value.Max(it => it.Milliseconds):0.0}) {asked.Count(exchange => kind.Value.Any(it => Overlaps(it, exchange)))}, promoting {kind.Value.Average(it => it.PromotedBytes) / 1024:0} KB a hold (marked from the stacks {kind.Value.Average(it => it.MarkedFromStacks) / 1024:0}, from the older generations {kind.Value.Average(it => it.MarkedFromOlder) / 1024:0})")))
        + ".";

    /// <summary>How many of the slowest exchanges the probe names.</summary>
    private const int SlowestNamed = 5;

    /// <summary>What the handler spent outside the wait, the work, the commit and the way back from the writer: reading, opening, sealing and sending.</summary>
    internal static double Handled(RequestTime served) => served.Milliseconds - served.Waited - served.Worked - served.Committed - served.HandedBack;

    /// <summary>
    /// The slowest exchanges as the game met them, slowest first, one line each: the route, and where the time went on both sides,
    /// in milliseconds.
    /// </summary>
    internal static IEnumerable<string> Slowest(IEnumerable<(ExchangeTime Exchange, RequestTime? Inside)> matched, int count)
    {
        yield return "The game's slowest exchanges, in milliseconds: as met (queued in the game before it; held by the collector), "
            + "on the way to the servers, in their handler (waited for a turn or the writer, worked, committed, "
            + "handed back from the writer, and read, opened, sealed and sent), and on the way back.";
        foreach (var (exchange, inside) in matched.OrderByDescending(it => it.Exchange.Milliseconds).Take(count))
        {
            var met = FormattableString.Invariant($"{exchange.Route} {exchange.Milliseconds:0.00} (queued {exchange.Queued:0.00}; held {exchange.Paused:0.00})");
            if (inside is not { } served)
            {
                yield return met + ": not timed by the servers";
                continue;
            }

            var before = System.Diagnostics.Stopwatch.GetElapsedTime(exchange.SentAt, served.ArrivedAt).TotalMilliseconds;
            yield return met + FormattableString.Invariant(
                $": to the servers {before:0.00}, in the handler {served.Milliseconds:0.00} {(served.Written ? "on the writer" : "on a reader")} (waited {served.Waited:0.00}, worked {served.Worked:0.00}, committed {served.Committed:0.00}, handed back {served.HandedBack:0.00}, the rest {Handled(served):0.00}), back {exchange.Milliseconds - before - served.Milliseconds:0.00}");
        }
    }

    /// <summary>A collection's figures under names that begin with the one given.</summary>
    private static IEnumerable<(string, double)> Described(string name, Collections.Collection collection) =>
    [
        (name + "Milliseconds", collection.Milliseconds), (name + "Generation", collection.Generation), (name + "Reason", collection.Reason),
        (name + "PromotedKilobytes", collection.PromotedBytes / 1024.0), (name + "PinnedObjects", collection.PinnedObjects),
    ];

    /// <summary>Each exchange with the servers' time for it, if they kept it: the one that names the same nonce.</summary>
    private static IEnumerable<(ExchangeTime Exchange, RequestTime? Inside)> Matched(ExchangeTime[] asked, RequestTime[] played)
    {
        var byNonce = played.Where(it => it.Nonce.Length > 0).DistinctBy(it => it.Nonce, StringComparer.Ordinal).ToDictionary(it => it.Nonce, StringComparer.Ordinal);
        foreach (var exchange in asked)
            yield return (exchange, exchange.Nonce is { } nonce && byNonce.TryGetValue(nonce, out var inside) ? inside : null);
    }

    /// <summary>
    /// One new save's round: where each answer's time went inside the servers, each exchange's time as the game met it, and the
    /// seconds of the game's clock over which they were asked for.
    /// </summary>
    private static (RequestTime[] Times, ExchangeTime[] Asked, double Seconds) GameLoad(WindowHost host, AssetStore assets)
    {
        using var data = new TemporaryDataFolder("tovenhall-servers-");
        using var world = new World(BenchWorld.InWindow(assets, data.Path));
        host.World = world;
        var game = LocalServices.LaunchGame();
        game.PlayerManager.SetPlayerLevel(Level);
        var driver = new HostDriver(host);
        var start = world.Clock.RealTime;
        driver.RunUntil(() => MapBenchmark.IsResting(game, driver), ArrivalLimitSeconds);
        TeamsPage.OnLine(game, () => TeamsPage.Join(game, () => TeamsPage.OpenPage(game)));
        driver.Run(PageSeconds);
        RankingPage.Open(game, RankingPage.Players(40), teams: false);
        driver.Run(BoardSeconds);
        var served = world.Require<LocalServers>().Served;
        var asked = world.Web.Times;
        return served.Count <= served.Window && asked.Count <= asked.Window
            ? (served.Latest(), asked.Latest(), world.Clock.RealTime - start)
            : throw new InvalidOperationException($"The game asked {served.Count} times, more than the servers or the game keep the times of.");
    }
}
