using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers alone in a process, on a database file as the game keeps it, and a thousand made-up players in the teams who
/// act about once a second for a while: they commit their scores, fetch the leaderboard and their place, read their team, its
/// members and its messages, look at the teams on offer and the teams' ranking, write to their team and ask it for help, each
/// request sealed as the game's client seals it. Each is signed in to his team's
/// chat on a line of his own, sends a heartbeat every few seconds and says something there now and then, and reads what his mates
/// say. Each answer is timed from the client's side, queueing included: a heartbeat's and a chat line's until the server answers
/// it on the line. A refusal (a status from 400 to 499) is none that the storm means to cause: refusals are counted apart, and
/// their times are left out of the others. It prints one figure a line, a name and a value: the answers a second, the refusals, the
/// median and 99th percentile of an answer and of each kind of request in milliseconds, the 99th percentile of the time spent inside the servers,
/// the share of the storm's seconds in which the servers' one writer ran and the process's processor time an answer (both sides'),
/// where each kind's time went there (waiting for its turn or the writer, working and, on the writer, the commit; and how often it
/// ran on the writer), and the process's resident megabytes before the storm, at its peak and once the servers have fallen quiet
/// after it; then notes that name the slowest answers inside the servers and where their time went.
/// </summary>
internal sealed class CommitStormProbeCommand : IToolCommand
{
    public const string Name = "commit-storm-probe";
    public const int Players = 1000;
    private const int BytesPerMegabyte = 1 << 20;
    private static readonly TimeSpan Acting = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>How often each player's chat line sends a heartbeat, far more often than the game does.</summary>
    private static readonly TimeSpan HeartbeatEvery = TimeSpan.FromSeconds(5);

    /// <summary>How long the probe waits after the storm for the servers to give back its memory.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    /// <summary>The requests a player makes, with how often each comes in twenty-three.</summary>
    private static readonly (string Kind, int Weight)[] Mix =
    [
        ("commit", 4), ("fetch", 3), ("rank", 3), ("info", 2), ("members", 2), ("validList", 2), ("list", 1), ("send", 3), ("line", 3),
        ("help", 1), ("teams", 1), ("teamRanking", 1),
    ];

    /// <summary>The kinds that go over the chat line rather than as requests.</summary>
    private static readonly string[] ChatKinds = ["line", "heartbeat"];

    /// <summary>The kinds whose answers the storm times, each under <see cref="KindFigure"/> with <see cref="AnswerPart"/>: its mix and the chat's.</summary>
    internal static IEnumerable<string> TimedKinds => Mix.Select(it => it.Kind).Union(ChatKinds);

    /// <summary>
    /// The kinds whose time inside the servers the storm follows by their route, each under <see cref="KindFigure"/> with the parts of
    /// <see cref="InsideParts"/>: its requests but the chat's, and but the help request, which is a message sent, whose route "send" reports.
    /// </summary>
    internal static IEnumerable<string> RoutedKinds => Mix.Select(it => it.Kind).Except([.. ChatKinds, "help"]).Order(StringComparer.Ordinal);

    /// <summary>A kind's answers at the 99th percentile.</summary>
    internal const string AnswerPart = "P99Milliseconds";

    private const string WaitedPart = "WaitedP99Milliseconds";
    private const string WorkedPart = "WorkedP99Milliseconds";
    private const string CommittedPart = "CommittedP99Milliseconds";
    private const string WrittenPart = "WrittenShare";

    /// <summary>Where a kind's time inside the servers went: waiting for a turn or the writer, working and committing, and how often it was written.</summary>
    internal static readonly string[] InsideParts = [WaitedPart, WorkedPart, CommittedPart, WrittenPart];

    /// <summary>The name of a figure of one kind of the storm's requests.</summary>
    internal static string KindFigure(string kind, string part) => $"serversStorm_{kind}_{part}";

    public Command Create()
    {
        var command = new Command(Name, "Has a thousand made-up players act on the local servers at once, and reports their speed.") { Hidden = true };
        command.SetAction(_ => Run());
        return command;
    }

    /// <summary>What begins a line of a probe's report that is a note for people rather than a figure.</summary>
    public const string NotePrefix = "# ";

    /// <summary>The figures of a report, by name; its notes are left out.</summary>
    public static Dictionary<string, double> Parse(string report) => report.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Where(line => !line.StartsWith(NotePrefix.Trim(), StringComparison.Ordinal))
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
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Players, UseCookies = false, PooledConnectionIdleTimeout = WebTraffic.IdleConnectionTimeout }) { Timeout = Limit };
        var chatPort = servers.Servers.OfType<StandIns.Servers.Guild.GuildServer>().Single().Chat!.Port;
        var storm = new Storm(client, root, applicationId);

        // Each player is in a team, as far as the teams take him, and on the leaderboard, before the clock starts; those in a team
        // are signed in to its chat.
        var joining = Stopwatch.StartNew();
        Task.WhenAll(Enumerable.Range(0, Players).Select(storm.JoinAsync)).GetAwaiter().GetResult();
        var members = servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT user_id, guild_id FROM guild_users WHERE user_id LIKE 'storm-%' AND guild_id <> ''";
            using var reader = command.ExecuteReader();
            var teams = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read())
                teams[reader.GetString(0)] = reader.GetString(1);
            return teams;
        });
        var lines = Enumerable.Range(0, Players)
            .Select(player => members.TryGetValue(Storm.User(player), out var team) ? new ChatLine(chatPort, Storm.User(player), team, applicationId) : null)
            .ToArray();

        var joined = joining.Elapsed;
        using var process = Process.GetCurrentProcess();
        GC.Collect();
        process.Refresh();
        var idle = process.WorkingSet64;
        var served = servers.Served.Count;
        var threadsBefore = ThreadTimes.OfEveryThread();
        var writerBefore = WriterRunning(servers);
        var allocatedBefore = GC.GetTotalAllocatedBytes();
        var processorBefore = process.TotalProcessorTime;
        using var processClock = new ProcessClock();
        var wall = Stopwatch.StartNew();
        var played = Task.WhenAll(Enumerable.Range(0, Players).Select(player => storm.PlayAsync(player, lines[player], wall))).GetAwaiter().GetResult().SelectMany(it => it).ToList();
        var seconds = wall.Elapsed.TotalSeconds;
        processClock.Stop();
        var allocated = GC.GetTotalAllocatedBytes() - allocatedBefore;
        var times = played.Where(it => !it.Refused).ToList();

        // The storm's answers wait for its threads, and its one writer most of all, so on a busy machine their times stretch by the
        // threads' waits for a core: the figure with a limit takes out the larger of each answer's own stretch's waits and the
        // storm's share.
        var waiting = ThreadTimes.WaitingShareBetween(threadsBefore, ThreadTimes.OfEveryThread());
        var writerBusy = (WriterRunning(servers) - writerBefore) / seconds;
        process.Refresh();
        var processor = (process.TotalProcessorTime - processorBefore).TotalSeconds - processClock.OwnRunning;
        var heard = lines.Sum(line => line?.Heard ?? 0);
        var signedIn = lines.Count(line => line is not null);
        foreach (var line in lines)
            line?.Dispose();
        if (heard == 0)
            throw new InvalidOperationException("No chat line heard what a mate said.");
        var spent = servers.Served.Latest();
        var inside = spent[^(int)Math.Min(servers.Served.Count - served, spent.Length)..].Select(it => it.Milliseconds).ToList();
        process.Refresh();
        var peak = process.PeakWorkingSet64;
        Thread.Sleep(Settling);
        process.Refresh();

        var all = times.Select(it => it.Milliseconds).ToList();
        var figures = new List<(string, double)>
        {
            ("serversStormRequestsPerSecond", played.Count / seconds),
            ("serversStormRefusedAnswers", played.Count(it => it.Refused)),
            ("serversStormMedianMilliseconds", Percentile(all, 0.5)),
            ("serversStormP99Milliseconds", Percentile([.. times.Select(it => processClock.Milliseconds(it.Started, it.Milliseconds, 0, waiting))], 0.99)),
            ("serversStormWallP99Milliseconds", Percentile(all, 0.99)),
            ("serversStormWaitingShare", waiting),
            ("serversStormInsideP99Milliseconds", Percentile(inside, 0.99)),
            ("serversStormWriterBusyShare", writerBusy),
            ("serversStormProcessorMillisecondsPerAnswer", processor * 1000 / played.Count),
            ("serversStormAllocatedKilobytesPerAnswer", allocated / 1024.0 / played.Count),
            ("serversStormChatLines", signedIn),
            ("serversStormChatFramesHeard", heard),
        };
        foreach (var kind in times.GroupBy(it => it.Kind).OrderBy(it => it.Key, StringComparer.Ordinal))
            figures.Add((KindFigure(kind.Key, AnswerPart), Percentile([.. kind.Select(it => it.Milliseconds)], 0.99)));

        // Where the time of the latest answers went inside the servers, by kind: waiting for a turn or for the writer, and working.
        foreach (var kind in RoutedKinds)
        {
            var route = Storm.Path(kind);
            var ofKind = spent.Where(it => it.Route == route).ToList();
            if (ofKind.Count == 0)
                continue;
            figures.Add((KindFigure(kind, WaitedPart), Percentile([.. ofKind.Select(it => it.Waited)], 0.99)));
            figures.Add((KindFigure(kind, WorkedPart), Percentile([.. ofKind.Select(it => it.Worked)], 0.99)));
            if (ofKind.Any(it => it.Written))
                figures.Add((KindFigure(kind, CommittedPart), Percentile([.. ofKind.Select(it => it.Committed)], 0.99)));
            figures.Add((KindFigure(kind, WrittenPart), ofKind.Count(it => it.Written) / (double)ofKind.Count));
        }

        figures.Add(("serversIdleMegabytes", idle / (double)BytesPerMegabyte));
        figures.Add(("serversStormPeakMegabytes", peak / (double)BytesPerMegabyte));
        figures.Add(("serversAfterStormMegabytes", process.WorkingSet64 / (double)BytesPerMegabyte));
        foreach (var (name, value) in figures)
            Console.Out.WriteLine(FormattableString.Invariant($"{name} {value}"));

        Console.Out.WriteLine(NotePrefix + FormattableString.Invariant($"The players joined their teams and signed in to their chat in {joined.TotalSeconds:0.0} s, before the storm."));
        Console.Out.WriteLine(NotePrefix + FormattableString.Invariant($"The process's clock read the threads' waits for a core in {processClock.OwnRunning:0.00} s of processor time, which the processor time an answer leaves out."));

        // The slowest of the storm's answers inside the servers, and where their time went there.
        Console.Out.WriteLine(NotePrefix + "The storm's slowest answers inside the servers, in milliseconds: in the handler (waited for a turn or the writer, worked, committed, handed back from the writer, and read, opened, sealed and sent).");
        foreach (var answer in spent[^inside.Count..].OrderByDescending(it => it.Milliseconds).Take(SlowestNamed))
        {
            Console.Out.WriteLine(NotePrefix + FormattableString.Invariant(
                $"{answer.Route} {answer.Milliseconds:0.00} {(answer.Written ? "on the writer" : "on a reader")} (waited {answer.Waited:0.00}, worked {answer.Worked:0.00}, committed {answer.Committed:0.00}, handed back {answer.HandedBack:0.00}, the rest {ServersGameProbeCommand.Handled(answer):0.00})"));
        }

        return 0;
    }

    /// <summary>How many of the storm's slowest answers the probe names.</summary>
    private const int SlowestNamed = 5;

    /// <summary>
    /// The seconds that the servers' writer has run on a processor, and that the requests which found it idle held its turn on
    /// their own threads: the share of a storm's seconds in which it ran is what the writer-bound requests queue behind, whoever
    /// else wants the cores.
    /// </summary>
    private static double WriterRunning(LocalServers servers) =>
        ThreadTimes.OfThreadsNamed("Local servers'").Values.Sum(it => it.Running) + servers.ActedOnArrivalTime.TotalSeconds;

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
        public static string User(int player) => FormattableString.Invariant($"storm-{player:D4}");

        private const int Teams = 150;

        /// <summary>The team each player is in, or the one he asked to join first when none took him.</summary>
        private readonly string[] teams = new string[Players];

        private string Team(int player) => teams[player];

        private static string TeamNumbered(int number) => FormattableString.Invariant($"team-{number % Teams:D3}");

        /// <summary>
        /// Puts a player at a level that the teams admit, and has him ask one team after another, from one of his own, until one
        /// takes him; a team that is full or asks for more is passed by.
        /// </summary>
        public async Task JoinAsync(int player)
        {
            await PostAsync("guild/v2/guild/user/sync", new GuildSyncUserInfoRequest { UserId = User(player), AppKey = applicationId, Level = 1000, Geo = "GB" }).ConfigureAwait(false);
            teams[player] = TeamNumbered(player);
            for (var asked = 0; asked < Teams; asked++)
            {
                var team = TeamNumbered(player + asked);
                if (await PostAsync("guild/v2/guild/join", new GuildJoinRequest { UserId = User(player), AppKey = applicationId, GuildId = team }).ConfigureAwait(false) == 200)
                {
                    teams[player] = team;
                    break;
                }
            }

            await PostAsync("ranking/v1/r/commit", Commit(player, 0)).ConfigureAwait(false);
        }

        /// <summary>
        /// A player's requests for the storm's while, about one a second from a moment of the first second his own, each with when it
        /// was asked for, as a timestamp of the machine's <see cref="Stopwatch"/>, and its time.
        /// </summary>
        /// <remarks>A player without a team, and so without a chat line, says his lines as messages sent to the team instead.</remarks>
        public async Task<List<(string Kind, long Started, double Milliseconds, bool Refused)>> PlayAsync(int player, ChatLine? line, Stopwatch clock)
        {
            var draws = new Random(player);
            var total = Mix.Sum(it => it.Weight);
            var due = TimeSpan.FromSeconds(draws.NextDouble());
            var beat = TimeSpan.FromSeconds(HeartbeatEvery.TotalSeconds * draws.NextDouble());
            List<(string, long, double, bool)> times = [];
            for (var turn = 1; due < Acting; turn++)
            {
                if (line is not null && beat <= due)
                {
                    if (beat > clock.Elapsed)
                        await Task.Delay(beat - clock.Elapsed).ConfigureAwait(false);
                    var beaten = Stopwatch.GetTimestamp();
                    await line.HeartbeatAsync().ConfigureAwait(false);
                    times.Add(("heartbeat", beaten, Stopwatch.GetElapsedTime(beaten).TotalMilliseconds, false));
                    beat += HeartbeatEvery;
                    continue;
                }

                if (due > clock.Elapsed)
                    await Task.Delay(due - clock.Elapsed).ConfigureAwait(false);
                var pick = draws.Next(total);
                var kind = Mix.First(it => (pick -= it.Weight) < 0).Kind;
                if (kind == "line" && line is null)
                    kind = "send";
                var started = Stopwatch.GetTimestamp();
                var refused = false;
                if (kind == "line")
                {
                    await line!.SayAsync(FormattableString.Invariant($"line {turn} of player {player}")).ConfigureAwait(false);
                }
                else
                {
                    var status = await PostAsync(Path(kind), Request(kind, player, turn)).ConfigureAwait(false);
                    if (status >= 500)
                        throw new InvalidOperationException($"A {kind} request was answered {status}.");
                    refused = status >= 400;
                }

                times.Add((kind, started, Stopwatch.GetElapsedTime(started).TotalMilliseconds, refused));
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
            "teams" => "guild/v2/guild/list",
            "teamRanking" => "guild/v2/guild/ranking",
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
                case "teams":
                    return new GuildGetRecommondedGuildsRequest { UserId = User(player), AppKey = applicationId, Level = 1000, Index = 0, Number = 20 };
                case "teamRanking":
                    return new GuildRankingReq
                    {
                        AppKey = applicationId,
                        RankingId = turn % 2 == 0 ? GuildServer.GlobalRanking : GuildServer.LocalRanking,
                        StartIndex = 0,
                        EndIndex = 100,
                        Geo = "GB",
                    };
                case "help":
                    // A request for lives, as the game asks its team.
                    return Sent(player, MessageType.SUPPORT_REQUEST, MessageJson.Write(("type", 0), ("target", 5), ("received", 0), ("extentinfo", MessageJson.Escape(null))));
                default:
                    return Sent(player, MessageType.TEXT, FormattableString.Invariant($"line {turn} of player {player}"));
            }
        }

        /// <summary>A message a player leaves for his team.</summary>
        private Message Sent(int player, MessageType type, string content) => new()
        {
            AppKey = applicationId,
            Mid = Guid.NewGuid().ToString("D"),
            Fid = User(player),
            Tid = Team(player),
            GuildId = Team(player),
            Type = (uint)type,
            Content = content,
        };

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
    /// <summary>
    /// A player's line to his team's chat, signed in as he is: it sends a heartbeat or a line and waits, bounded in time, for the
    /// server's answer, while a reader of its own takes every frame the server writes, what the mates say among them.
    /// </summary>
    private sealed class ChatLine : IDisposable
    {
        /// <summary>How long a heartbeat or a line may wait for its answer before the storm fails.</summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly TcpClient client = new();
        private readonly NetworkStream stream;
        private readonly string user;
        private readonly string team;
        private readonly string applicationId;
        private readonly SemaphoreSlim writing = new(1);
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, TaskCompletionSource> acknowledged = new(StringComparer.Ordinal);
        private readonly System.Collections.Concurrent.ConcurrentQueue<TaskCompletionSource> beats = new();
        private readonly Task reading;
        private long heard;

        public ChatLine(int port, string user, string team, string applicationId)
        {
            (this.user, this.team, this.applicationId) = (user, team, applicationId);
            client.NoDelay = true;
            if (!client.ConnectAsync(IPAddress.Loopback, port).Wait(Patience))
                throw new InvalidOperationException($"The chat did not take {user}'s line.");
            stream = client.GetStream();
            Write(GuildChat.SignInType, new SignIn { AppKey = applicationId, UserId = user, GroupId = team }).GetAwaiter().GetResult();
            reading = Task.Run(ReadAsync);
        }

        /// <summary>How many of the mates' lines it has read.</summary>
        public long Heard => Interlocked.Read(ref heard);

        public Task HeartbeatAsync()
        {
            var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            beats.Enqueue(answered);
            return WaitAsync(Write(GuildChat.HeartbeatType, null), answered.Task, "heartbeat");
        }

        public Task SayAsync(string text)
        {
            var mid = Guid.NewGuid().ToString("D");
            var answered = acknowledged[mid] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            var message = new Message { AppKey = applicationId, Mid = mid, Fid = user, Tid = team, GuildId = team, Type = 1, Content = text };
            return WaitAsync(Write(GuildChat.GroupType, message), answered.Task, "line");
        }

        private async Task WaitAsync(Task written, Task answered, string what)
        {
            await written.ConfigureAwait(false);
            if (await Task.WhenAny(answered, Task.Delay(Patience)).ConfigureAwait(false) != answered)
                throw new InvalidOperationException($"The chat did not answer {user}'s {what} within {Patience}.");
        }

        private async Task Write(uint type, IMessage? data)
        {
            var frame = SocketConfigs.GetSendPkgBytes(new Package { Type = type, Data = data?.ToByteString() ?? ByteString.Empty }.ToByteArray());
            await writing.WaitAsync().ConfigureAwait(false);
            try
            {
                await stream.WriteAsync(frame).ConfigureAwait(false);
            }
            finally
            {
                writing.Release();
            }
        }

        private async Task ReadAsync()
        {
            var buffer = new byte[16 * 1024];
            var cutter = new FrameCutter();
            try
            {
                int read;
                while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                {
                    foreach (var bytes in cutter.Push(buffer.AsSpan(0, read)))
                    {
                        var package = Package.Parser.ParseFrom(bytes);
                        if (package.Type == GuildChat.HeartbeatType && beats.TryDequeue(out var beat))
                            beat.TrySetResult();
                        else if (package.Type == GuildChat.ReplyType && acknowledged.TryRemove(MessageReply.Parser.ParseFrom(package.Data).Mid, out var line))
                            line.TrySetResult();
                        else if (package.Type == GuildChat.GroupType)
                            Interlocked.Increment(ref heard);
                    }
                }
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException or SocketException)
            {
                // The line is closed.
            }
        }

        public void Dispose()
        {
            client.Dispose();
            reading.Wait(Patience);
            writing.Dispose();
        }
    }
}
