using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers alone in a process, on a database file as the game keeps it, and a thousand made-up players in the teams who
/// act about once a second for a while: they commit their scores, fetch the leaderboard and their place, read their team, its
/// members and its messages, and write to it, each request sealed as the game's client seals it. Each answer is timed from the
/// client's side, queueing included. It prints one figure a line, a name and a value: the answers a second, the median and 99th
/// percentile of an answer and of each kind of request in milliseconds, the 99th percentile of the time spent inside the servers,
/// where each kind's time went there (waiting for its turn or the writer, and working; and how often it ran on the writer), and the
/// process's resident megabytes before the storm, at its peak and once the servers have fallen quiet after it.
/// </summary>
internal sealed class CommitStormProbeCommand : IToolCommand
{
    public const string Name = "commit-storm-probe";
    public const int Players = 1000;
    private const int BytesPerMegabyte = 1 << 20;
    private static readonly TimeSpan Acting = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>How long the probe waits after the storm for the servers to give back its memory.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    /// <summary>The requests a player makes, with how often each comes in twenty.</summary>
    private static readonly (string Kind, int Weight)[] Mix =
    [
        ("commit", 4), ("fetch", 3), ("rank", 3), ("info", 2), ("members", 2), ("validList", 2), ("list", 1), ("send", 3),
    ];

    public Command Create()
    {
        var command = new Command(Name, "Has a thousand made-up players act on the local servers at once, and reports their speed.") { Hidden = true };
        command.SetAction(_ => Run());
        return command;
    }

    /// <summary>The figures of a report, by name.</summary>
    public static Dictionary<string, double> Parse(string report) => report.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Select(line => line.Split(' '))
        .ToDictionary(
            parts => parts is [var name, _] ? name : throw new FormatException($"Not a figure of the storm: {string.Join(' ', parts)}"),
            parts => double.Parse(parts[1], CultureInfo.InvariantCulture));

    private static int Run()
    {
        using var data = new TemporaryDataFolder("tovenhall-storm-");
        string applicationId;
        using (var settings = new World(new WorldOptions(AssetStore.Locate()) { Headless = true }))
            applicationId = settings.Get<ServerSettings>().ApplicationId;
        using var servers = new LocalServers(new LocalServersOptions(data.Path, TimeProvider.System, applicationId, Seed: 1, Country: "GB"));
        var root = servers.RootAsync().GetAwaiter().GetResult();
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Players, UseCookies = false }) { Timeout = Limit };
        var storm = new Storm(client, root, applicationId);

        // Each player is in a team, as far as the teams take him, and on the leaderboard, before the clock starts.
        Task.WhenAll(Enumerable.Range(0, Players).Select(storm.JoinAsync)).GetAwaiter().GetResult();

        using var process = Process.GetCurrentProcess();
        GC.Collect();
        process.Refresh();
        var idle = process.WorkingSet64;
        var served = servers.Served.Count;
        var clock = Stopwatch.StartNew();
        var times = Task.WhenAll(Enumerable.Range(0, Players).Select(player => storm.PlayAsync(player, clock))).GetAwaiter().GetResult().SelectMany(it => it).ToList();
        var seconds = clock.Elapsed.TotalSeconds;
        var inside = servers.Served.Latest();
        var insideCount = (int)Math.Min(servers.Served.Count - served, inside.Length);
        var spent = servers.Served.LatestSpent();
        process.Refresh();
        var peak = process.PeakWorkingSet64;
        Thread.Sleep(Settling);
        process.Refresh();

        var all = times.Select(it => it.Milliseconds).ToList();
        var figures = new List<(string, double)>
        {
            ("serversStormRequestsPerSecond", times.Count / seconds),
            ("serversStormMedianMilliseconds", Percentile(all, 0.5)),
            ("serversStormP99Milliseconds", Percentile(all, 0.99)),
            ("serversStormInsideP99Milliseconds", Percentile(inside[..insideCount], 0.99)),
        };
        foreach (var kind in times.GroupBy(it => it.Kind).OrderBy(it => it.Key, StringComparer.Ordinal))
            figures.Add(($"serversStorm_{kind.Key}_P99Milliseconds", Percentile([.. kind.Select(it => it.Milliseconds)], 0.99)));

        // Where the time of the latest answers went inside the servers, by kind: waiting for a turn or for the writer, and working.
        foreach (var kind in Mix.Select(it => it.Kind).Order(StringComparer.Ordinal))
        {
            var route = Storm.Path(kind);
            var ofKind = spent.Where(it => it.Route == route).ToList();
            if (ofKind.Count == 0)
                continue;
            figures.Add(($"serversStorm_{kind}_WaitedP99Milliseconds", Percentile([.. ofKind.Select(it => it.Waited)], 0.99)));
            figures.Add(($"serversStorm_{kind}_WorkedP99Milliseconds", Percentile([.. ofKind.Select(it => it.Worked)], 0.99)));
            figures.Add(($"serversStorm_{kind}_WrittenShare", ofKind.Count(it => it.Written) / (double)ofKind.Count));
        }

        figures.Add(("serversIdleMegabytes", idle / (double)BytesPerMegabyte));
        figures.Add(("serversStormPeakMegabytes", peak / (double)BytesPerMegabyte));
        figures.Add(("serversAfterStormMegabytes", process.WorkingSet64 / (double)BytesPerMegabyte));
        foreach (var (name, value) in figures)
            Console.Out.WriteLine(FormattableString.Invariant($"{name} {value}"));
        return 0;
    }

    internal static double Percentile(IReadOnlyCollection<double> samples, double share)
    {
        var ordered = samples.Order().ToList();
        return ordered[Math.Min(ordered.Count - 1, (int)Math.Ceiling(share * ordered.Count) - 1)];
    }

    private static SealedBody Sealed(IMessage request, string applicationId)
    {
        var body = request.ToByteArray();
        var zipped = SignTools.hasGzip(body);
        var sent = SignTools.simple_xor(SignTools.compress(body)!, applicationId);
        var nid = Guid.NewGuid().ToString("D");
        return new(sent, applicationId, nid, SignTools.getMD5Byte(sent, nid), zipped);
    }

    private sealed record SealedBody(byte[] Body, string Bid, string Nid, string Sign, bool Zipped);

    /// <summary>The players' requests, and the answers' times.</summary>
    private sealed class Storm(HttpClient client, Uri root, string applicationId)
    {
        private static string User(int player) => FormattableString.Invariant($"storm-{player:D4}");

        private static string Team(int player) => FormattableString.Invariant($"team-{player % 150:D3}");

        public async Task JoinAsync(int player)
        {
            await PostAsync("guild/v2/guild/join", new GuildJoinRequest { UserId = User(player), AppKey = applicationId, GuildId = Team(player) }).ConfigureAwait(false);
            await PostAsync("ranking/v1/r/commit", Commit(player, 0)).ConfigureAwait(false);
        }

        /// <summary>A player's requests for the storm's while, about one a second from a moment of the first second his own.</summary>
        public async Task<List<(string Kind, double Milliseconds)>> PlayAsync(int player, Stopwatch clock)
        {
            var draws = new Random(player);
            var total = Mix.Sum(it => it.Weight);
            var due = TimeSpan.FromSeconds(draws.NextDouble());
            List<(string, double)> times = [];
            for (var turn = 1; due < Acting; turn++)
            {
                if (due > clock.Elapsed)
                    await Task.Delay(due - clock.Elapsed).ConfigureAwait(false);
                var pick = draws.Next(total);
                var kind = Mix.First(it => (pick -= it.Weight) < 0).Kind;
                var started = Stopwatch.GetTimestamp();
                var status = await PostAsync(Path(kind), Request(kind, player, turn)).ConfigureAwait(false);
                if (status >= 500)
                    throw new InvalidOperationException($"A {kind} request was answered {status}.");
                times.Add((kind, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
                due += TimeSpan.FromSeconds(0.8 + (0.4 * draws.NextDouble()));
            }

            return times;
        }

        public static string Path(string kind) => kind switch
        {
            "commit" => "ranking/v1/r/commit",
            "fetch" => "ranking/v1/r/fetch",
            "rank" => "ranking/v1/r/rank",
            "info" => "guild/v2/guild/info",
            "members" => "guild/v2/guild/members",
            "validList" => "guild/v2/guild/message/validList",
            "list" => "guild/v2/guild/message/list",
            _ => "guild/v2/guild/message/send",
        };

        private IMessage Request(string kind, int player, int turn)
        {
            switch (kind)
            {
                case "commit":
                    return Commit(player, turn);
                case "fetch":
                    return new FetchRankingReq { BundleId = applicationId, RankingId = RankingServer.GlobalRanking, UserGeo = "GB", Start = 0, End = 200 };
                case "rank":
                    var rank = new UserRankReq { BundleId = applicationId, UserId = User(player), UserGeo = "GB" };
                    rank.RankingId.Add([RankingServer.GlobalRanking, RankingServer.LocalRanking]);
                    return rank;
                case "info":
                    return new GuildGetInfoRequest { AppKey = applicationId, GuildId = Team(player) };
                case "members":
                    return new GuildGetMembersRequest { AppKey = applicationId, GuildId = Team(player) };
                case "validList":
                    var valid = new MessageGetValidRequest { AppKey = applicationId, Gid = Team(player), Count = 50 };
                    valid.ValidType.Add([1, 2]);
                    return valid;
                case "list":
                    var list = new MessageGetRequest { AppKey = applicationId, Tid = Team(player) };
                    list.Type.Add([1, 2]);
                    return list;
                default:
                    return new Message
                    {
                        AppKey = applicationId,
                        Mid = Guid.NewGuid().ToString("D"),
                        Fid = User(player),
                        Tid = Team(player),
                        GuildId = Team(player),
                        Type = 1,
                        Content = FormattableString.Invariant($"line {turn} of player {player}"),
                    };
            }
        }

        /// <summary>A player's level and cups, as the game commits them after a win.</summary>
        private RankingScoreCommitReq Commit(int player, int turn)
        {
            var request = new RankingScoreCommitReq
            {
                BundleId = applicationId,
                RankingId = RankingServer.GlobalRanking,
                UserId = User(player),
                UserGeo = "GB",
                ExtendsInfo = FormattableString.Invariant($"{{\"nick\":\"Player {player}\",\"head\":\"{1 + (player % 9)}\"}}"),
            };
            request.Score.Add((uint)(20 + (player % 400) + turn));
            return request;
        }

        private async Task<int> PostAsync(string path, IMessage message)
        {
            var sealedBody = Sealed(message, applicationId);
            var prefix = path.StartsWith("guild/", StringComparison.Ordinal) ? "x-guild-" : "x-ass-";
            using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, path)) { Content = new ByteArrayContent(sealedBody.Body) };
            request.Headers.Add(prefix + "bid", sealedBody.Bid);
            request.Headers.Add(prefix + "nid", sealedBody.Nid);
            request.Headers.Add(prefix + "sn", sealedBody.Sign);
            if (sealedBody.Zipped)
                request.Content.Headers.ContentEncoding.Add("gzip");
            using var answer = await client.SendAsync(request).ConfigureAwait(false);
            await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return (int)answer.StatusCode;
        }
    }
}
