using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers' web side against a client that seals its own requests, as a tampered game would.</summary>
public sealed class HostileRequestTests : IDisposable
{
    private readonly List<(LogLevel Level, string Line, Exception? Error)> failures = [];
    private readonly LocalServers servers;
    private readonly HostileClient client;

    public HostileRequestTests()
    {
        servers = HostileClient.Servers(failed: (level, line, error) =>
        {
            lock (failures)
                failures.Add((level, line, error));
        });
        client = new HostileClient(servers);
    }

    public void Dispose()
    {
        client.Dispose();
        servers.Dispose();
    }

    /// <summary>
    /// A wrongly signed request is refused before any action runs, an empty one as well as any other; an empty body signed as the
    /// client signs it (with the empty text) reaches the action, which refuses a commit that names no ranking or user.
    /// </summary>
    [Fact]
    public void EveryRequestMustBeSignedAndACommitMustNameItsRankingAndUser()
    {
        var before = Entries();
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = "intruder" };
        commit.Score.Add(9_999);

        Assert.Equal(403, client.Post("ranking/v1/r/commit", [], signature: "0123456789abcdef0123456789abcdef").Status);
        Assert.Equal(403, client.Post("guild/v2/guild/create", [], signature: "anything").Status);
        Assert.Equal(400, client.Post("ranking/v1/r/commit", []).Status);
        Assert.Equal(403, client.Post("ranking/v1/r/commit", commit.ToByteArray(), signature: "").Status);
        Assert.Equal(400, client.Post("ranking/v1/r/commit", new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking }).Status);
        Assert.Equal(400, client.Post("ranking/v1/r/remove", new RankingRemoveReq { BundleId = HostileClient.ApplicationId, UserId = "intruder" }).Status);
        Assert.Equal(before, Entries());

        Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
        Assert.Equal(before + 1, Entries());
    }

    /// <summary>
    /// A rank request that repeats one ranking fifty thousand times is answered at once, each ranking once; one that names more
    /// rankings than a game could is refused. The places agree with the order of a fetch: highest scores first, a missing score as
    /// a zero, ties by the first commit, and a local ranking by the asker's country.
    /// </summary>
    [Fact]
    public void ARankRequestAsksEachRankingOnceAndPlacesFollowTheRankingsOrder()
    {
        (string User, string Geo, uint[] Scores)[] commits =
        [
            ("p1", "GB", [5, 0]), ("p2", "GB", [5, 3]), ("p3", "US", [7]), ("p4", "GB", [5, 3]), ("p5", "GB", [5]), ("p1", "US", [5, 4]),
        ];
        foreach (var ranking in new[] { "hostileGlobal", "hostileLocal" })
        {
            foreach (var (user, geo, scores) in commits)
            {
                var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = ranking, UserId = user, UserGeo = geo };
                commit.Score.Add(scores);
                Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
            }
        }

        Assert.Equal(["p3", "p1", "p2", "p4", "p5"], Fetch("hostileGlobal", "GB", 0, 10));
        Assert.Equal(["p2", "p4", "p5"], Fetch("hostileLocal", "GB", 0, 10));
        Assert.Equal(["p2", "p4"], Fetch("hostileGlobal", "GB", 2, 4));

        var flood = new UserRankReq { BundleId = HostileClient.ApplicationId, UserId = "p4", UserGeo = "GB" };
        flood.RankingId.Add(Enumerable.Repeat("hostileGlobal", 50_000));
        flood.RankingId.Add("hostileLocal");
        var (status, body) = client.Post("ranking/v1/r/rank", flood);
        Assert.Equal(200, status);
        Assert.Equal([("hostileGlobal", 4u), ("hostileLocal", 2u)], UserRankResp.Parser.ParseFrom(body).List.Select(it => (it.RankingId, it.Rank)));

        var many = new UserRankReq { BundleId = HostileClient.ApplicationId, UserId = "p4", UserGeo = "GB" };
        many.RankingId.Add(Enumerable.Range(0, RankingServer.MostRankingsAsked + 1).Select(i => $"ranking{i}"));
        Assert.Equal(400, client.Post("ranking/v1/r/rank", many).Status);
        var tooManyScores = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = "hostileGlobal", UserId = "p9" };
        tooManyScores.Score.Add(Enumerable.Repeat(1u, RankingServer.MostScores + 1));
        Assert.Equal(400, client.Post("ranking/v1/r/commit", tooManyScores).Status);
    }

    /// <summary>
    /// A list of a team's messages, or of its latest, whose types repeat a million times is answered with the messages of each type
    /// once; one that names more types than a game could is refused.
    /// </summary>
    [Fact]
    public void MessageListsAskEachTypeOnceAndNoMoreTypesThanAGameCould()
    {
        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "owner", AppKey = HostileClient.ApplicationId, Name = "Ours", Type = 1 });
        var team = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;
        foreach (var (mid, type) in new[] { ("said", 1u), ("smiled", 3u), ("asked", 2u) })
        {
            var line = new Message { AppKey = HostileClient.ApplicationId, Mid = mid, Fid = "owner", Tid = team, GuildId = team, Type = type, Content = "{}" };
            Assert.Equal(200, client.Post("guild/v2/guild/message/send", line).Status);
        }

        IMessage List(IEnumerable<uint> types) => new MessageGetRequest { AppKey = HostileClient.ApplicationId, Tid = team, Type = { types } };
        IMessage Valid(IEnumerable<uint> types) => new MessageGetValidRequest { AppKey = HostileClient.ApplicationId, Gid = team, Count = 50, ValidType = { types } };
        var repeated = Enumerable.Repeat(1u, 1_000_000).Append(3u).Append(1u);
        var many = Enumerable.Range(1, GuildServer.MostTypesAsked + 1).Select(it => (uint)it);
        foreach (var (path, request) in new (string, Func<IEnumerable<uint>, IMessage>)[] { ("guild/v2/guild/message/list", List), ("guild/v2/guild/message/validList", Valid) })
        {
            var (status, body) = client.Post(path, request(repeated));
            Assert.Equal((path, 200), (path, status));
            Assert.Equal(["said", "smiled"], MessageListResponse.Parser.ParseFrom(body).List.Select(it => it.Mid));
            Assert.Equal((path, 200), (path, client.Post(path, request(many.SkipLast(1))).Status));
            Assert.Equal((path, 400), (path, client.Post(path, request(many)).Status));
        }
    }

    /// <summary>
    /// A name, record or text longer than a player could make is refused with a bad request and kept nowhere, however it is sent
    /// (a body zipped from 4 MB among them), while texts at the bounds are taken.
    /// </summary>
    [Fact]
    public void NamesRecordsAndTextsPastTheirBoundsAreRefused()
    {
        var name = new string('n', RequestBounds.Name + 1);
        var record = new string('r', 4 << 20);
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = "heavy", ExtendsInfo = record };
        commit.Score.Add(1);
        (string Path, IMessage Request)[] oversized =
        [
            ("ranking/v1/r/commit", commit),
            ("ranking/v2/a/join", new JoinActivityReqV2 { BundleId = HostileClient.ApplicationId, UserId = "heavy", ActivityId = "race", ExtendsInfo = new string('r', RequestBounds.Record + 1) }),
            ("guild/v2/guild/create", new GuildCreateRequest { UserId = "heavy", AppKey = HostileClient.ApplicationId, Name = name, Type = 1 }),
            ("guild/v2/guild/create", new GuildCreateRequest { UserId = "heavy", AppKey = HostileClient.ApplicationId, Name = "Fine", Type = 1, Description = record }),
            ("guild/v2/guild/user/update", new GuildModifyUserRequest { UserId = "heavy", AppKey = HostileClient.ApplicationId, Name = name }),
            ("guild/v2/guild/message/send", new Message { AppKey = HostileClient.ApplicationId, Mid = "m", Fid = "heavy", Tid = "team-000", Type = 1, Content = record }),
            ("guild/v2/guild/message/send", new Message
            {
                AppKey = HostileClient.ApplicationId, Mid = "m", Fid = "heavy", Tid = "team-000", GuildId = "team-000", Type = 1, Content = new string('t', RequestBounds.ChatText + 1),
            }),
        ];
        foreach (var (path, request) in oversized)
            Assert.True(client.Post(path, request).Status == 400, path);
        Assert.Equal(0L, servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM ranking_entries WHERE user_id = 'heavy'")));
        Assert.Equal(0L, servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM guild_users WHERE guild_id <> '' AND user_id = 'heavy'")));

        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest
        {
            UserId = "heavy",
            AppKey = HostileClient.ApplicationId,
            Name = name[1..],
            Type = 1,
            Description = new string('d', RequestBounds.Description),
        });
        Assert.Equal(200, made.Status);
    }

    /// <summary>
    /// Each failed request leaves a line with its route, status and time: a status chosen on purpose as a warning, an exception
    /// raised in an action as an error with it. Neither holds the body or the key.
    /// </summary>
    [Fact]
    public void FailedRequestsAreLoggedWithoutTheirBodies()
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = "secret-player", ExtendsInfo = "secret-record" };
        commit.Score.Add(3);
        servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("status 503"));
        Assert.Equal(503, client.Post("ranking/v1/r/commit", commit).Status);
        servers.Faults.Clear(ServerFaults.Ranking);
        servers.Query((connection, _) => Scalar(connection, "DROP TABLE ranking_entries; SELECT 0"));
        Assert.Equal(500, client.Post("ranking/v1/r/commit", commit).Status);

        var logged = Failures(2);
        Assert.Equal([LogLevel.Warning, LogLevel.Error], logged.Select(it => it.Level));
        Assert.All(logged, it => Assert.Matches(@"^The local servers answered 50[03] to /ranking/v1/r/commit after \d+\.\d ms\.$", it.Line));
        Assert.Contains("503", logged[0].Line, StringComparison.Ordinal);
        Assert.Null(logged[0].Error);
        Assert.IsType<SqliteException>(logged[1].Error);
        Assert.All(logged, it => Assert.DoesNotContain("secret", it.Line + it.Error, StringComparison.Ordinal));
        Assert.All(logged, it => Assert.DoesNotContain(HostileClient.ApplicationId, it.Line + it.Error, StringComparison.Ordinal));
    }

    /// <summary>
    /// A fault of one kind, raised again and again on a route, is written once and then counted; a fault of another kind on the same
    /// route is written whole with its exception, however soon it follows.
    /// </summary>
    [Fact]
    public void AnotherKindOfFaultOnTheSameRouteIsWrittenWhole()
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = "p1" };
        commit.Score.Add(3);
        Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
        var fetch = new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, End = 10 };
        servers.Query((connection, _) => Scalar(connection, "UPDATE ranking_entries SET scores = 'damaged'; SELECT 0"));
        Assert.Equal(500, client.Post("ranking/v1/r/fetch", fetch).Status);
        Assert.Equal(500, client.Post("ranking/v1/r/fetch", fetch).Status);
        servers.Query((connection, _) => Scalar(connection, "DROP TABLE ranking_entries; SELECT 0"));
        Assert.Equal(500, client.Post("ranking/v1/r/fetch", fetch).Status);
        servers.Query((connection, _) => Scalar(connection, "CREATE TABLE ranking_entries (ranking_id TEXT); SELECT 0"));
        Assert.Equal(500, client.Post("ranking/v1/r/fetch", fetch).Status);

        var logged = Failures(3);
        Assert.Equal([typeof(FormatException), typeof(SqliteException), typeof(SqliteException)], logged.Select(it => it.Error?.GetType()));
        Assert.NotEqual(logged[1].Error!.Message, logged[2].Error!.Message);
        Assert.All(logged, it => Assert.Matches(@"^The local servers answered 500 to /ranking/v1/r/fetch after \d+\.\d ms\.$", it.Line));
        servers.Dispose();
        Assert.Equal("The local servers also failed 1 times more like those written before: 1 × 500 to ranking/v1/r/fetch after FormatException.", Failures(4)[^1].Line);
    }

    /// <summary>
    /// A body sent in chunks, without its length, is read whole however its chunks fall across the servers' reads: a commit padded
    /// with a field the protocol does not know, to several times a read's size, is kept with its record.
    /// </summary>
    [Fact]
    public void ABodySentInChunksIsReadWhole()
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = "chunked", ExtendsInfo = "record" };
        commit.Score.Add(7);
        byte[] padded = [.. commit.ToByteArray(), 15 << 3 | 2, 0xC0, 0xB8, 0x02, .. Enumerable.Range(0, 40_000).Select(i => (byte)i)];
        var sealedBody = Tovenhall.Engine.Web.SignTools.simple_xor(padded, HostileClient.ApplicationId);
        var nid = Guid.NewGuid().ToString("D");
        var head = $"POST /ranking/v1/r/commit HTTP/1.1\r\nHost: 127.0.0.1\r\nx-ass-bid: {HostileClient.ApplicationId}\r\nx-ass-nid: {nid}\r\n"
            + $"x-ass-sn: {Tovenhall.Engine.Web.SignTools.getMD5Byte(sealedBody, nid)}\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n";
        using var request = new MemoryStream();
        request.Write(System.Text.Encoding.ASCII.GetBytes(head));
        foreach (var chunk in sealedBody.Chunk(1_000))
        {
            request.Write(System.Text.Encoding.ASCII.GetBytes($"{chunk.Length:x}\r\n"));
            request.Write(chunk);
            request.Write("\r\n"u8);
        }

        request.Write("0\r\n\r\n"u8);
        using var line = new System.Net.Sockets.TcpClient();
        line.Connect(System.Net.IPAddress.Loopback, client.Root.Port);
        var stream = line.GetStream();
        stream.ReadTimeout = (int)HostileClient.Patience.TotalMilliseconds;
        stream.Write(request.ToArray());
        using var answer = new StreamReader(stream, System.Text.Encoding.ASCII);

        Assert.StartsWith("HTTP/1.1 200", answer.ReadLine(), StringComparison.Ordinal);
        Assert.Equal("record", servers.Query((connection, _) => Text(connection, "SELECT extends_info FROM ranking_entries WHERE user_id = 'chunked'")));
    }

    /// <summary>
    /// A body that breaks its own framing, as one cut off while a quitting game sends it, is refused as a bad request and told as a
    /// warning, once: the servers raised nothing, and a game that watches its log for errors must not fail on a client's broken request.
    /// </summary>
    [Fact]
    public void ABrokenBodyIsARefusalNotAFault()
    {
        using var line = new System.Net.Sockets.TcpClient();
        line.Connect(System.Net.IPAddress.Loopback, client.Root.Port);
        var stream = line.GetStream();
        stream.ReadTimeout = (int)HostileClient.Patience.TotalMilliseconds;
        stream.Write("POST /ranking/v1/r/rank HTTP/1.1\r\nHost: 127.0.0.1\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\nxx\r\n"u8);
        using var answer = new StreamReader(stream, System.Text.Encoding.ASCII);

        Assert.StartsWith("HTTP/1.1 400", answer.ReadLine(), StringComparison.Ordinal);

        // Once the host has closed the line, all it had to say of the request is said; it is written once.
        answer.ReadToEnd();
        servers.Dispose();
        var logged = Assert.Single(Failures(1));
        Assert.Equal(LogLevel.Warning, logged.Level);
        Assert.Matches(@"^The local servers answered 400 to /ranking/v1/r/rank after \d+\.\d ms\.$", logged.Line);
        Assert.Null(logged.Error);
    }

    /// <summary>
    /// Requests that the web host refuses before the servers see them, a request line it cannot read, a header that is not one, and
    /// headers too long, are each written once with their status and cause and then counted, without their line or headers.
    /// </summary>
    [Fact]
    public void RequestsTheWebHostRefusesAreLoggedWithoutTheirLinesOrHeaders()
    {
        (string Request, int Status, string Cause)[] refused =
        [
            ("POST /ranking/v1/r/rank HTTQ/1.1 secret-line\r\nHost: 127.0.0.1\r\n\r\n", 400, "Invalid request line"),
            ("POST /ranking/v1/r/rank HTTP/1.1\r\nHost: 127.0.0.1\r\nX-secret-header\r\n\r\n", 400, "Invalid request header"),
            ($"POST /ranking/v1/r/rank HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Secret: {new string('s', 40_000)}\r\n\r\n", 431, "Request headers too long"),
        ];
        const int Times = 3;
        for (var time = 0; time < Times; time++)
        {
            foreach (var (request, status, _) in refused)
            {
                using var line = new System.Net.Sockets.TcpClient();
                line.Connect(System.Net.IPAddress.Loopback, client.Root.Port);
                var stream = line.GetStream();
                stream.ReadTimeout = (int)HostileClient.Patience.TotalMilliseconds;
                stream.Write(System.Text.Encoding.ASCII.GetBytes(request));
                using var answer = new StreamReader(stream, System.Text.Encoding.ASCII);
                Assert.StartsWith($"HTTP/1.1 {status}", answer.ReadLine(), StringComparison.Ordinal);

                // Once the host has closed the line, it has said all it had to say of the request.
                answer.ReadToEnd();
            }
        }

        servers.Dispose();
        var logged = Failures(0);
        Assert.All(logged, it => Assert.Equal(LogLevel.Warning, it.Level));
        Assert.All(logged, it => Assert.DoesNotContain("secret", it.Line, StringComparison.OrdinalIgnoreCase));
        var whole = logged.Where(it => it.Line.StartsWith("The local servers' web host refused", StringComparison.Ordinal)).Select(it => it.Line);
        Assert.Equal(refused.Select(it => $"The local servers' web host refused a request with {it.Status} before reading it: {it.Cause}."), whole);
        var counts = Assert.Single(logged, it => it.Line.StartsWith("The local servers also failed", StringComparison.Ordinal));
        Assert.StartsWith($"The local servers also failed {refused.Length * (Times - 1)} times more", counts.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Headers that stop halfway, then silence, hold their connection only for the host's limit on headers, not the half a minute
    /// the web host would wait of itself: the request is answered 408, the connection closed, and the refusal logged without the
    /// header it broke off in.
    /// </summary>
    [Fact]
    public void HeadersThatStopHalfwayAreTimedOutAndTheRefusalLogged()
    {
        // Past the limit, the host's own once-a-second look and a busy machine's delay; short of the host's own half a minute.
        var guard = LocalServers.HeadersTimeout + TimeSpan.FromSeconds(20);
        using var line = new System.Net.Sockets.TcpClient();
        line.Connect(System.Net.IPAddress.Loopback, client.Root.Port);
        var stream = line.GetStream();
        stream.ReadTimeout = (int)guard.TotalMilliseconds;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        stream.Write("POST /ranking/v1/r/rank HTTP/1.1\r\nHost: 127.0.0.1\r\nX-Secret: half"u8);
        using var answer = new StreamReader(stream, System.Text.Encoding.ASCII);
        try
        {
            Assert.StartsWith("HTTP/1.1 408", answer.ReadLine(), StringComparison.Ordinal);
            answer.ReadToEnd();
        }
        catch (IOException)
        {
            Assert.Fail($"The host held half a request's headers for {waited.Elapsed}.");
        }

        Assert.True(waited.Elapsed < guard, $"The host held half a request's headers for {waited.Elapsed}.");
        const string Refusal = "The local servers' web host refused a request with 408 before reading it: Reading the request headers timed out.";
        var logged = Failures(1);
        Assert.Contains(logged, it => it.Line == Refusal && it.Level == LogLevel.Warning);
        Assert.All(logged, it => Assert.DoesNotContain("secret", it.Line, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>A failed request's line reaches the log file in the game's data folder, through the game's journal.</summary>
    [Fact]
    public void AFailedRequestIsWrittenToTheLogInTheDataFolder()
    {
        using var test = new TestWorld(persistent: true);
        Tovenhall.StandIns.LocalServices.Install();
        using var player = new HostileClient(test.World.Require<LocalServers>());
        Assert.Equal(404, player.Post("guild/v2/nothing", []).Status);

        const string Line = "Warning The local servers answered 404 to an unknown path \"/guild/v2/nothing\" after";
        Assert.True(SpinWait.SpinUntil(
            () => File.Exists(test.DataFolder["tovenhall.log"]) && test.DataFolder.ReadShared("tovenhall.log").Contains(Line, StringComparison.Ordinal),
            HostileClient.Patience));
    }

    /// <summary>
    /// The greeting with which a game opens its connection, a post to the root, is answered at once and neither counted nor logged;
    /// anything else at the root is a path that names no action.
    /// </summary>
    [Fact]
    public void AGreetingIsAnsweredWithoutBeingCountedOrLogged()
    {
        using var http = new HttpClient();
        var cancel = TestContext.Current.CancellationToken;
        using (var greeting = http.Send(new HttpRequestMessage(HttpMethod.Post, client.Root) { Content = new ByteArrayContent(new byte[16]) }, cancel))
            Assert.Equal(200, (int)greeting.StatusCode);
        Assert.Equal(0, servers.Served.Count);

        using (var other = http.Send(new HttpRequestMessage(HttpMethod.Get, client.Root), cancel))
            Assert.Equal(404, (int)other.StatusCode);
        Assert.Equal(1, servers.Served.Count);
        Assert.Contains("404 to an unknown path \"/\"", Assert.Single(Failures(1)).Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A flood of refusals leaves the first of each kind in the log whole, a path that names no action quoted on one line, and the
    /// rest counted in a line at most once an interval: every refusal is accounted for once the servers stop.
    /// </summary>
    [Fact]
    public void AFloodOfRefusalsIsCountedAndTheFirstOfEachKindWritten()
    {
        const int Each = 150;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        var forged = "guild/v2/nothing%0AThe local servers answered 200 to /ranking/v1/r/commit/" + new string('x', 4000);
        var unsigned = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking };
        for (var i = 0; i < Each; i++)
        {
            Assert.Equal(404, client.Post(forged, []).Status);
            Assert.Equal(400, client.Post("ranking/v1/r/commit", unsigned).Status);
        }

        servers.Dispose();
        var logged = Failures(0);
        var whole = logged.Where(it => it.Line.StartsWith("The local servers answered", StringComparison.Ordinal)).ToList();
        var counts = logged.Except(whole).ToList();
        Assert.Contains(whole, it => it.Line.StartsWith("The local servers answered 400 to /ranking/v1/r/commit after", StringComparison.Ordinal));
        var unknown = Assert.Single(whole, it => it.Line.Contains("404", StringComparison.Ordinal));
        Assert.Matches(@"^The local servers answered 404 to an unknown path ""/guild/v2/nothing\?The local servers answered 200 to /ranking/v1/r/commit/x+…"" after \d+\.\d ms\.$", unknown.Line);
        Assert.True(unknown.Line.Length < 300);

        var counted = counts.Sum(it => System.Text.RegularExpressions.Regex.Matches(it.Line, @"(\d+) × ").Sum(match => int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(2 * Each, whole.Count + counted);
        var intervals = 1 + (int)(waited.Elapsed / FailureLog.Interval);
        Assert.InRange(logged.Count, 3, 3 * intervals);
    }

    /// <summary>A burst of requests is followed, once the servers fall quiet, by one giving back of the memory it took.</summary>
    [Fact]
    public async Task AfterABurstTheServersGiveTheirMemoryBack()
    {
        // On a clock of the test's own, which stands still through the burst however long the machine takes over it.
        var clock = new SimulatedTime();
        using var simulated = HostileClient.Servers(time: clock);
        using var bursting = new HostileClient(simulated);
        var cancel = TestContext.Current.CancellationToken;
        await Task.WhenAll(Enumerable.Range(0, LocalServers.BurstRequests).Select(player => Task.Run(
            () =>
            {
                var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = $"burst-{player}" };
                commit.Score.Add((uint)player);
                Assert.Equal(200, PostInBurst(bursting, commit));
            },
            cancel)));
        Assert.Equal(0, simulated.GiveBacks);

        // The quiet spell's timer fires on this thread as the clock passes it.
        clock.Advance(0.5);
        Assert.Equal(0, simulated.GiveBacks);
        clock.Advance(0.5);
        Assert.Equal(1, simulated.GiveBacks);
    }

    /// <summary>
    /// Posts one of a burst's requests. On a machine busy enough to hold a client's thread back for longer than a request's headers may
    /// take, the servers close that connection, as they close any client's that stalls; the burst is made all the same by the next try.
    /// </summary>
    private static int PostInBurst(HostileClient client, RankingScoreCommitReq commit)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                return client.Post("ranking/v1/r/commit", commit).Status;
            }
            catch (HttpRequestException) when (tries < 3)
            {
                // Its connection was closed before its headers had come whole.
            }
        }
    }

    /// <summary>
    /// Requests at a player's pace, quiet between them, never make a burst however many there are: a blocking collection in the
    /// game's own process would stall its frames.
    /// </summary>
    [Fact]
    public async Task RequestsAtAPlayersPaceNeverMakeABurst()
    {
        var cancel = TestContext.Current.CancellationToken;
        foreach (var stretch in new[] { LocalServers.BurstRequests - 1, 1 })
        {
            var spells = servers.QuietSpells;
            for (var request = 0; request < stretch; request++)
            {
                var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = $"pace-{request}" };
                commit.Score.Add((uint)request);
                Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
            }

            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (servers.QuietSpells == spells && waited.Elapsed < HostileClient.Patience)
                await Task.Delay(50, cancel);
            Assert.True(servers.QuietSpells > spells);
        }

        Assert.Equal(0, servers.GiveBacks);
    }

    /// <summary>
    /// A stranger leaves no line, help answer or gift in a team, and nobody the servers' own notices; he may apply to join. A member
    /// addresses his team or a mate, never another team or one of its players, whose lists would show his message as theirs. A message
    /// is deleted by its sender, its target or a member of its team, not by whoever names its id.
    /// </summary>
    [Fact]
    public void OnlyMembersSpeakInATeamAndDeleteItsMessages()
    {
        Assert.Equal(200, client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "owner", AppKey = HostileClient.ApplicationId, Name = "Ours", Type = 1 }).Status);
        var team = servers.Query((connection, _) => Text(connection, "SELECT guild_id FROM guild_users WHERE user_id = 'owner'"));
        Assert.Equal(200, client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "neighbour", AppKey = HostileClient.ApplicationId, Name = "Theirs", Type = 1 }).Status);
        var theirs = servers.Query((connection, _) => Text(connection, "SELECT guild_id FROM guild_users WHERE user_id = 'neighbour'"));
        Message Line(string mid, string from, uint type, string? to = null) =>
            new() { AppKey = HostileClient.ApplicationId, Mid = mid, Fid = from, Tid = to ?? team, GuildId = team, Type = type, Content = "{}" };

        (Message Message, int Status)[] sends =
        [
            (Line("s1", "stranger", 1), 403),
            (Line("s2", "stranger", 110), 403),
            (Line("s3", "stranger", GuildServer.GiftType, to: "owner"), 403),
            (Line("s4", "owner", GuildServer.SystemMessage), 403),
            (Line("s5", "owner", GuildServer.GiftType, to: "stranger"), 403),
            (Line("s6", "stranger", GuildServer.ApplyType, to: "owner"), 403),
            (Line("sA", "owner", 1, to: theirs), 403),
            (Line("sB", "owner", 110, to: "neighbour"), 403),
            (Line("sC", "owner", 110, to: "nobody-yet"), 403),
            (Line("s7", "stranger", GuildServer.ApplyType), 200),
            (Line("s8", "owner", 1), 200),
            (Line("s9", "owner", 110), 200),
        ];
        foreach (var (message, status) in sends)
            Assert.True(client.Post("guild/v2/guild/message/send", message).Status == status, message.Mid);
        Assert.Equal(3L, servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM guild_messages WHERE mid LIKE 's_'")));

        MessageHandleRequest Delete(string mid, string by) => new() { AppKey = HostileClient.ApplicationId, MessageId = mid, UserId = by, Action = GuildServer.DeleteAction };
        Assert.Equal(403, client.Post("guild/v2/guild/message/handle", Delete("s8", "stranger")).Status);
        Assert.Equal(403, client.Post("guild/v2/guild/message/handleList", new MessageHandleListRequest { List = { Delete("s9", "stranger") } }).Status);
        Assert.Equal(2L, servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM guild_messages WHERE mid IN ('s8', 's9')")));
        Assert.Equal(200, client.Post("guild/v2/guild/message/handle", Delete("s7", "stranger")).Status);
        Assert.Equal(200, client.Post("guild/v2/guild/message/handleList", new MessageHandleListRequest { List = { Delete("s8", "owner"), Delete("s9", "owner") } }).Status);
        Assert.Equal(200, client.Post("guild/v2/guild/message/handle", Delete("s9", "stranger")).Status);
        Assert.Equal(0L, servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM guild_messages WHERE mid LIKE 's_'")));
    }

    /// <summary>
    /// A message left again under its id, after an answer that was lost, is taken once: also after its target has left the team, so
    /// that a giver whose answer was lost books his gift. Another message under that id, to another target or of another kind, is
    /// refused, as one under another player's id is, and the kept one stays as it was.
    /// </summary>
    [Fact]
    public void OnlyTheMessageKeptUnderAnIdIsTakenAgainUnderIt()
    {
        Assert.Equal(200, client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "owner", AppKey = HostileClient.ApplicationId, Name = "Ours", Type = 1 }).Status);
        var team = servers.Query((connection, _) => Text(connection, "SELECT guild_id FROM guild_users WHERE user_id = 'owner'"));
        Assert.Equal(200, client.Post("guild/v2/guild/join", new GuildJoinRequest { UserId = "mate", AppKey = HostileClient.ApplicationId, GuildId = team }).Status);
        Message Gift(string to = "mate", uint type = GuildServer.GiftType) =>
            new() { AppKey = HostileClient.ApplicationId, Mid = "gift", Fid = "owner", Tid = to, GuildId = team, Type = type, Content = "{\"count\":1}" };
        Assert.Equal(200, client.Post("guild/v2/guild/message/send", Gift()).Status);

        (Message Message, int Status)[] sends =
        [
            (Gift(to: team), 409),
            (Gift(type: GuildServer.SystemMessage), 409),
            (Gift(to: "stranger"), 409),
            (Gift(type: 1), 409),
            (Gift(), 200),
        ];
        foreach (var (message, status) in sends)
            Assert.Equal((message.Tid, message.Type, status), (message.Tid, message.Type, client.Post("guild/v2/guild/message/send", message).Status));
        Assert.Equal(200, client.Post("guild/v2/guild/quit", new GuildQuitRequest { UserId = "mate", AppKey = HostileClient.ApplicationId, GuildId = team }).Status);
        Assert.Equal(200, client.Post("guild/v2/guild/message/send", Gift()).Status);
        Assert.Equal($"mate/{GuildServer.GiftType}/{team}", servers.Query((connection, _) => Text(connection, "SELECT tid || '/' || type || '/' || guild_id FROM guild_messages WHERE mid = 'gift'")));
    }

    /// <summary>
    /// A ranking's or the team ranking's range past what a player could use is answered up to the cap, as a shorter ranking would be;
    /// a list of messages to handle past it is refused before any is handled.
    /// </summary>
    [Fact]
    public async Task RangesAndListsPastWhatAPlayerCouldUseAreCut()
    {
        var cancel = TestContext.Current.CancellationToken;
        await Task.WhenAll(Enumerable.Range(0, (int)Math.Max(0, RankingServer.MostRanksFetched + 1 - Entries())).Select(player => Task.Run(
            () =>
            {
                var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, UserId = $"many-{player}" };
                commit.Score.Add((uint)player);
                Assert.Equal(200, client.Post("ranking/v1/r/commit", commit).Status);
            },
            cancel)));
        var fetched = client.Post("ranking/v1/r/fetch", new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = RankingServer.GlobalRanking, End = uint.MaxValue });
        Assert.Equal(200, fetched.Status);
        Assert.Equal(RankingServer.MostRanksFetched, FetchRankingResp.Parser.ParseFrom(fetched.Body).UserInfos.Count);

        GuildRankingReq Teams(long end) => new() { AppKey = HostileClient.ApplicationId, RankingId = GuildServer.GlobalRanking, EndIndex = end };
        Assert.Equal(200, client.Post("guild/v2/guild/ranking", Teams(1)).Status);
        servers.Query((connection, _) => Scalar(connection, $$"""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {{RankingServer.MostRanksFetched + 1}})
            INSERT INTO guild_teams SELECT 'many-' || i, 1000000 + i, 'Many', '1', '', '', 0, 1, 1, 'US', 30, 0, '', 0, NULL, 0, 0, 0, 0 FROM n;
            SELECT COUNT(*) FROM guild_teams
            """));
        var ranked = client.Post("guild/v2/guild/ranking", Teams(long.MaxValue));
        Assert.Equal(200, ranked.Status);
        Assert.Equal(RankingServer.MostRanksFetched, GuildRankingResp.Parser.ParseFrom(ranked.Body).List.Count);

        MessageHandleListRequest Handles(int count) => new()
        {
            List = { Enumerable.Range(0, count).Select(it => new MessageHandleRequest { AppKey = HostileClient.ApplicationId, MessageId = $"gone-{it}", UserId = "many", Action = GuildServer.DeleteAction }) },
        };
        Assert.Equal(200, client.Post("guild/v2/guild/message/handleList", Handles(GuildServer.ListLimit)).Status);
        Assert.Equal(400, client.Post("guild/v2/guild/message/handleList", Handles(GuildServer.ListLimit + 1)).Status);
    }

    /// <summary>The failures logged once there are as many as expected; the log is written as the answer ends.</summary>
    private List<(LogLevel Level, string Line, Exception? Error)> Failures(int count)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            lock (failures)
            {
                if (failures.Count >= count || waited.Elapsed > HostileClient.Patience)
                    return [.. failures];
            }

            Thread.Sleep(10);
        }
    }

    private List<string> Fetch(string ranking, string geo, uint start, uint end)
    {
        var (status, body) = client.Post("ranking/v1/r/fetch", new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = ranking, UserGeo = geo, Start = start, End = end });
        Assert.Equal(200, status);
        return [.. FetchRankingResp.Parser.ParseFrom(body).UserInfos.Select(it => it.UserId)];
    }

    private long Entries() => servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM ranking_entries"));

    private static string Text(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (string)command.ExecuteScalar()!;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
