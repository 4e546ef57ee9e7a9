using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers on a database file, whose reads go beside the one writer.</summary>
public sealed class ReadsBesideTheWriterTests : IDisposable
{
    private const string Ranking = "besideGlobal";
    private readonly TemporaryFolder folder = new();
    private readonly LocalServers servers;
    private readonly HostileClient client;

    public ReadsBesideTheWriterTests()
    {
        servers = HostileClient.Servers(folder.Path);
        client = new HostileClient(servers);
    }

    public void Dispose()
    {
        client.Dispose();
        servers.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// As they start, the servers send each server the first request that the game makes of it through their own host: each is
    /// answered, and leaves no trace, neither a time, a line in the log nor a row, so that the game's first request is the first that
    /// they count.
    /// </summary>
    [Fact]
    public void TheServersOwnFirstRequestsAreAnsweredAndLeaveNoTrace()
    {
        using var data = new TemporaryFolder();
        List<string> logged = [];
        var started = HostileClient.Servers(data.Path, failed: (_, line, _) =>
        {
            lock (logged)
                logged.Add(line);
        });
        using (var player = new HostileClient(started))
        {
            Assert.Equal(0, started.Served.Count);
            Assert.Equal(0L, started.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM ranking_entries WHERE user_id LIKE 'rehearsal:%'")
                + Scalar(connection, "SELECT COUNT(*) FROM guild_users WHERE user_id LIKE 'rehearsal:%'")));
            Assert.Equal(200, player.Post("ranking/v1/r/commit", Commit("first", 10)).Status);
            Assert.Equal(1, started.Served.Count);
        }

        started.Dispose();
        lock (logged)
            Assert.Empty(logged);
    }

    /// <summary>
    /// Servers too slow to answer their own first requests give their address anyway, long before they would give those requests
    /// up, and a player's request is answered beside them: the game's first request has its own time-out to keep.
    /// </summary>
    [Fact]
    public async Task OwnFirstRequestsThatAreNotAnsweredHoldTheAddressBackOnlyBriefly()
    {
        using var data = new TemporaryFolder();
        List<string> logged = [];
        var started = HostileClient.Servers(data.Path, failed: (_, line, _) =>
        {
            lock (logged)
                logged.Add(line);
        });
        started.Faults.Set(ServerFaults.Own, new ServerFault(ServerFaultKind.Slow, 60));
        await started.RootAsync().WaitAsync(HostileClient.StartPatience, TestContext.Current.CancellationToken);
        lock (logged)
            Assert.DoesNotContain(logged, line => line.Contains("own first request", StringComparison.Ordinal));

        using (var player = new HostileClient(started))
        {
            Assert.Equal(200, player.Post("ranking/v1/r/commit", Commit("first", 10)).Status);
            Assert.Equal(1, started.Served.Count);
        }

        started.Dispose();
    }

    /// <summary>
    /// The host listens, and answers a client's greeting at its root, while the servers' own first requests still hold their address
    /// back: the game opens its connection in that time, so that its first request, which waits for the address, finds it open.
    /// </summary>
    [Fact]
    public async Task TheHostListensForAGreetingBeforeTheOwnFirstRequestsGiveTheAddress()
    {
        using var data = new TemporaryFolder();
        using var started = HostileClient.Servers(data.Path);
        started.Faults.Set(ServerFaults.Own, new ServerFault(ServerFaultKind.Slow, 60));
        var cancel = TestContext.Current.CancellationToken;
        // Which came first is read as the address comes, not when this thread looks: a busy machine may keep it from looking until
        // the hold has passed.
        var listening = started.ListeningAsync();
        var address = started.RootAsync();
        var listenedFirst = address.ContinueWith(_ => listening.IsCompleted, cancel, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        var root = await listening.WaitAsync(HostileClient.StartPatience, cancel);

        using var http = new HttpClient();
        using var greeted = await http.PostAsync(root, new ByteArrayContent(new byte[16]), cancel);
        Assert.Equal(System.Net.HttpStatusCode.OK, greeted.StatusCode);
        Assert.Equal(root, await address.WaitAsync(HostileClient.StartPatience, cancel));
        Assert.True(await listenedFirst, "the address was given before the host listened");
    }

    /// <summary>
    /// While the writer is held in the middle of a transaction, a leaderboard is answered from the last commit, without what that
    /// transaction has written so far; a commit, and a read that has to write (a user the server has never seen), wait for the
    /// writer and are answered once it lets go, after which every read sees what they wrote.
    /// </summary>
    [Fact]
    public async Task AReadIsAnsweredFromTheLastCommitWhileTheWriterIsBusyAndAReadThatWritesWaitsForIt()
    {
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("first", 10)).Status);
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var cancel = TestContext.Current.CancellationToken;
        var writer = Task.Run(
            () => servers.Transact(call =>
        {
            using (var insert = call.Connection.CreateCommand())
            {
                insert.CommandText = $"""
                    INSERT INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit, sort_key)
                    VALUES ('{Ranking}', 'uncommitted', 'GB', '99', '', 1000000, x'')
                    """;
                insert.ExecuteNonQuery();
            }

            held.Set();
            return release.Wait(HostileClient.Patience, cancel);
        }),
            cancel);
        Assert.True(held.Wait(HostileClient.Patience, cancel));

        var commit = Task.Run(() => client.Post("ranking/v1/r/commit", Commit("second", 20)).Status, cancel);
        var stranger = Task.Run(() => client.Post("guild/v2/guild/user/info", new GuildGetRecommondedGuildsRequest { AppKey = HostileClient.ApplicationId, UserId = "stranger" }), cancel);
        Assert.Equal(["first"], Fetch());
        Assert.Equal(["first"], Fetch());
        Assert.False(commit.IsCompleted);
        Assert.False(stranger.IsCompleted);

        release.Set();
        Assert.True(await writer.WaitAsync(HostileClient.Patience, cancel));
        Assert.Equal(200, await commit.WaitAsync(HostileClient.Patience, cancel));
        var (status, body) = await stranger.WaitAsync(HostileClient.Patience, cancel);
        Assert.Equal(200, status);
        Assert.Equal("stranger", Com.Corvane.Guild.P.Player.Parser.ParseFrom(body).UserId);
        Assert.Equal(["uncommitted", "second", "first"], Fetch());
        Assert.Equal(1, servers.Query((connection, _) => Scalar(connection, "SELECT COUNT(*) FROM guild_users WHERE user_id = 'stranger'")));
    }

    /// <summary>
    /// The actions that wait for the writer together run in one transaction: one that fails takes back its own changes alone and
    /// fails only its caller, while those before and after it in the transaction keep theirs, which a read beside the writer sees
    /// only once the transaction is committed.
    /// </summary>
    [Fact]
    public async Task ActionsThatWaitTogetherShareOneTransactionAndAFailureTakesBackOnlyItsOwn()
    {
        var cancel = TestContext.Current.CancellationToken;
        Task<int> before = null!, failing = null!;
        Task<(List<string> Own, List<string> Committed)> after = null!;
        await WhileTheWriterIsHeld(() =>
        {
            before = servers.TransactAsync(call => Enter(call, "before"));
            failing = servers.TransactAsync<int>(call =>
            {
                Enter(call, "failing");
                throw new InvalidOperationException("An action that fails on purpose.");
            });
            after = servers.TransactAsync(call =>
            {
                Enter(call, "after");
                return (Own: Entered(call.Connection), Committed: Fetch());
            });
            return Task.CompletedTask;
        });

        Assert.Equal(1, await before.WaitAsync(HostileClient.Patience, cancel));
        var failed = await Assert.ThrowsAsync<InvalidOperationException>(() => failing.WaitAsync(HostileClient.Patience, cancel));
        Assert.Equal("An action that fails on purpose.", failed.Message);
        var (own, committed) = await after.WaitAsync(HostileClient.Patience, cancel);
        Assert.Equal(["after", "before"], own);
        Assert.Empty(committed);
        Assert.Equal(["after", "before"], Fetch().Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A player's joining a made-up team brings its mates up to his coming once he is answered and before the writer takes another
    /// action: what they said before he came is kept by then, and his first look at the team's messages has little or nothing
    /// left to write.
    /// </summary>
    [Fact]
    public void AJoinBringsTheTeamsMatesUpToTheNewcomerBeforeTheNextAction()
    {
        const string Newcomer = "newcomer";
        var joined = Joined(client, Newcomer);

        // An action of the writer's own, taken only once the join's work is done.
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("after", 1)).Status);
        var (settled, said) = servers.Query((connection, _) => (
            Scalar(connection, $"SELECT COUNT(*) FROM guild_mates WHERE guild_id = '{joined}'"),
            Scalar(connection, $"SELECT COUNT(*) FROM guild_messages WHERE guild_id = '{joined}' AND fid <> '{Newcomer}'")));
        Assert.Equal(1, settled);
        Assert.True(said > 0, "the mates' talk before the newcomer came is kept");
    }

    /// <summary>
    /// A player's open request for help keeps his team's reads beside the writer while none of its answers is due; once one is, the
    /// next read brings it.
    /// </summary>
    [Fact]
    public void AnOpenRequestLeavesTheTeamsReadsBesideTheWriterUntilAnAnswerFallsDue()
    {
        using var data = new TemporaryFolder();
        var clock = new SimulatedTime();
        using var simulated = HostileClient.Servers(data.Path, time: clock);
        using var asking = new HostileClient(simulated);
        const string Player = "asking";
        var team = Joined(asking, Player);
        Assert.Equal(200, asking.Post("guild/v2/guild/message/send", AskForLives(Player, team)).Status);

        // A moment later, with no mate's moment on the way: a read at the very moment the team was settled has nothing to do anyway.
        clock.Advance(0.001);
        var valid = new MessageGetValidRequest { AppKey = HostileClient.ApplicationId, Gid = team, Count = 50 };
        valid.ValidType.Add([1, 2]);
        Assert.Equal(200, asking.Post("guild/v2/guild/message/validList", valid).Status);
        Assert.False(Served(simulated, "guild/v2/guild/message/validList", 1).Written);

        clock.Advance(GuildServer.FirstAnswerMs / 1000.0);
        Assert.Equal(200, asking.Post("guild/v2/guild/message/validList", valid).Status);
        Assert.True(Served(simulated, "guild/v2/guild/message/validList", 2).Written);
        Assert.True(simulated.Query((connection, _) => Scalar(connection, $"SELECT COUNT(*) FROM guild_messages WHERE guild_id = '{team}' AND type = 110")) > 0);
    }

    /// <summary>
    /// A member's sign-in to the chat is checked beside the writer: while the writer is held in the middle of a transaction, the
    /// heartbeat that he sends right after it, which the chat reads only once the sign-in is done, is answered, and he is signed in.
    /// </summary>
    [Fact]
    public async Task AChatSignInIsCheckedBesideAHeldWriter()
    {
        const string Talker = "talker";
        var team = Joined(client, Talker);
        var chat = servers.Servers.OfType<GuildServer>().Single().Chat!;
        var cancel = TestContext.Current.CancellationToken;
        await WhileTheWriterIsHeld(async () =>
        {
            using var line = new HostileClient.ChatLine(chat.Port);
            line.Send(GuildChat.SignInType, new SignIn { AppKey = HostileClient.ApplicationId, UserId = Talker, GroupId = team });
            line.Send(GuildChat.HeartbeatType);
            var answered = await Task.Run(line.Read, cancel).WaitAsync(TimeSpan.FromSeconds(10), cancel);
            Assert.Equal(GuildChat.HeartbeatType, answered?.Type);
            Assert.Contains(Talker, chat.SignedIn(team));
        });
    }

    /// <summary>
    /// What the writer commits is copied from the log into the database file by a thread of the servers' own, soon after and while
    /// the writer is held: the writer's commits never copy the log themselves, which made every request that writes wait.
    /// </summary>
    [Fact]
    public async Task ACommitReachesTheDatabaseFileWhileTheWriterIsHeld()
    {
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("filed", 5)).Status);
        var cancel = TestContext.Current.CancellationToken;
        await WhileTheWriterIsHeld(async () =>
        {
            using var copies = new TemporaryFolder();
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!InTheFile(copies.Path, "filed"))
            {
                Assert.True(waited.Elapsed < HostileClient.Patience, "The commit stayed in the log.");
                await Task.Delay(50, cancel);
            }
        });
    }

    /// <summary>
    /// A team event's standings, the teams' and the members', are read beside the writer: the game asks for them as the event's
    /// window opens, and on the writer they had waited for its turn and its commit.
    /// </summary>
    [Fact]
    public void ATeamEventsStandingsAreReadBesideTheWriter()
    {
        var team = Joined(client, "standing");
        var end = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 86_400;
        var (status, body) = client.Post("guild/v2/a/guild/join", new JoinGuildActivityReq { AppKey = HostileClient.ApplicationId, ActivityId = GuildServer.BattleActivity, EndTime = end, UserId = "standing" });
        Assert.Equal(200, status);
        var room = JoinGuildActivityResp.Parser.ParseFrom(body).RoomId;

        var teams = client.Post("guild/v2/a/guild/fetch", new FetchGuildActivityReq { AppKey = HostileClient.ApplicationId, RoomId = room });
        var members = client.Post("guild/v2/a/member/fetch", new FetchPlayerActivityReq { AppKey = HostileClient.ApplicationId, ActivityId = GuildServer.BattleActivity, RoomId = room, Gid = team });
        Assert.Contains(team, FetchGuildActivityResp.Parser.ParseFrom(teams.Body).List.Select(it => it.Gid));
        Assert.Contains("standing", FetchPlayerActivityResp.Parser.ParseFrom(members.Body).List.Select(it => it.Uid));
        Assert.False(Served(servers, "guild/v2/a/guild/fetch", 1).Written);
        Assert.False(Served(servers, "guild/v2/a/member/fetch", 1).Written);
    }

    /// <summary>
    /// Once the log has been copied into the file, the log's own thread begins it anew, a new header with new salts, with no request
    /// to make it: the writer's next commit goes on after that rather than beginning the log and syncing its header itself. A reader
    /// still in the old log may keep it through one round, so each round commits again and waits, with no request, for a new header.
    /// </summary>
    [Fact]
    public async Task TheLogIsBegunAnewWithoutTheWritersNextCommit()
    {
        const int Rounds = 3;
        var cancel = TestContext.Current.CancellationToken;
        var log = Path.Combine(folder.Path, LocalServers.FolderName, LocalServers.FileName + "-wal");
        for (var round = 1; ; round++)
        {
            Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("restarting", (uint)round)).Status);
            var salts = Salts(log);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (Salts(log) == salts && waited.Elapsed < HostileClient.Patience / Rounds)
                await Task.Delay(50, cancel);
            if (Salts(log) != salts)
                break;
            Assert.True(round < Rounds, "The log was begun anew only by the writer's commits.");
        }

        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("afterwards", 7)).Status);
        Assert.Contains("afterwards", Fetch());
    }

    /// <summary>
    /// A client that sends a commit and thousands of fetches after it in one write, while the writer is busy, holds the writer no
    /// longer than its commit: the commit waits for its turn, the writer answers it itself as nothing else waits, and what the
    /// connection sent after it is read on the pool, so that an action that comes once that answer is out is taken while the fetches
    /// are still being answered, and every fetch is answered in the end.
    /// </summary>
    [Fact]
    public async Task RequestsSentAfterAWrittenOneOnTheSameConnectionDoNotHoldTheWriter()
    {
        const int Fetches = 3000;
        var cancel = TestContext.Current.CancellationToken;
        await servers.Rehearsed.WaitAsync(HostileClient.StartPatience, cancel);
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("first", 10)).Status);
        using var line = new System.Net.Sockets.TcpClient { NoDelay = true };
        line.Connect(System.Net.IPAddress.Loopback, client.Root.Port);
        var stream = line.GetStream();
        var fetch = new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = Ranking, UserGeo = "GB", Start = 0, End = 200 };
        List<byte> sent = [.. Raw("ranking/v1/r/commit", Commit("pipelined", 20))];
        for (var count = 0; count < Fetches; count++)
            sent.AddRange(Raw("ranking/v1/r/fetch", fetch));

        // The answers are read and dropped, so that none of them waits for room on the line.
        var reading = Task.Run(
            () =>
            {
                try
                {
                    stream.CopyTo(Stream.Null);
                }
                catch (Exception error) when (error is IOException or ObjectDisposedException)
                {
                }
            },
            cancel);

        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holding = servers.TransactAsync(_ =>
        {
            held.Set();
            return release.Wait(HostileClient.Patience, cancel);
        });
        Task writing;
        long before;
        try
        {
            Assert.True(held.Wait(HostileClient.Patience, cancel));
            before = servers.Served.Count;
            writing = Task.Run(() => stream.Write([.. sent]), cancel);
            Assert.True(SpinWait.SpinUntil(() => servers.Waiting == 1, HostileClient.Patience), "The pipelined commit did not wait for the held writer.");
        }
        finally
        {
            release.Set();
        }

        Assert.True(await holding.WaitAsync(HostileClient.Patience, cancel));
        Assert.True(SpinWait.SpinUntil(() => servers.Served.Count > before, HostileClient.Patience), "The pipelined commit was not answered.");
        var servedMeanwhile = await servers.TransactAsync(_ => servers.Served.Count - before).WaitAsync(HostileClient.Patience, cancel);
        Assert.True(servedMeanwhile < Fetches / 2, $"An action waited for {servedMeanwhile - 1} of the fetches sent after a commit on one connection.");
        Assert.True(AnsweredWhileMoving(servers, before + 1 + Fetches), "Not every fetch was answered.");

        line.Dispose();
        await Task.WhenAny(Task.WhenAll(writing, reading), Task.Delay(HostileClient.Patience, cancel));
    }

    /// <summary>
    /// Waits until the servers have answered as many requests in all, for as long as they go on answering: a busy machine may take
    /// longer over thousands of answers than any fixed wait, while servers that stop answering stop the count, and the wait ends.
    /// </summary>
    private static bool AnsweredWhileMoving(LocalServers servers, long count)
    {
        var answered = servers.Served.Count;
        var still = System.Diagnostics.Stopwatch.StartNew();
        while (answered < count)
        {
            Thread.Sleep(10);
            if (servers.Served.Count != answered)
            {
                answered = servers.Served.Count;
                still.Restart();
            }
            else if (still.Elapsed > HostileClient.Patience)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A request sealed as the game seals it, as it goes on the line.</summary>
    private byte[] Raw(string path, Google.Protobuf.IMessage message)
    {
        var body = Tovenhall.Engine.Web.SignTools.simple_xor(Google.Protobuf.MessageExtensions.ToByteArray(message), HostileClient.ApplicationId);
        var nid = Guid.NewGuid().ToString("D");
        var head = $"POST /{path} HTTP/1.1\r\nHost: {client.Root.Authority}\r\nContent-Length: {body.Length}\r\nx-ass-bid: {HostileClient.ApplicationId}\r\n"
            + $"x-ass-nid: {nid}\r\nx-ass-sn: {Tovenhall.Engine.Web.SignTools.getMD5Byte(body, nid)}\r\n\r\n";
        return [.. System.Text.Encoding.ASCII.GetBytes(head), .. body];
    }

    /// <summary>The two salts of the log's header, which a log begun anew changes.</summary>
    private static ulong Salts(string log)
    {
        using var file = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[24];
        file.ReadExactly(header);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(header.AsSpan(16));
    }

    /// <summary>
    /// Holds the writer in the middle of a transaction while the work given runs, sees that the writer was held throughout, and
    /// lets it go, whether the work passed or failed.
    /// </summary>
    private async Task WhileTheWriterIsHeld(Func<Task> work)
    {
        var cancel = TestContext.Current.CancellationToken;
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holding = servers.TransactAsync(_ =>
        {
            held.Set();
            return release.Wait(HostileClient.Patience, cancel);
        });
        try
        {
            Assert.True(held.Wait(HostileClient.Patience, cancel));
            await work();
            Assert.False(holding.IsCompleted);
        }
        finally
        {
            release.Set();
            Assert.True(await holding.WaitAsync(HostileClient.Patience, cancel));
        }
    }

    /// <summary>Whether a copy of the database file alone, without its log, holds a user's entry; a copy torn by a write holds none.</summary>
    private bool InTheFile(string copies, string user)
    {
        var copy = Path.Combine(copies, Guid.NewGuid().ToString("N") + ".db");
        File.Copy(Path.Combine(folder.Path, LocalServers.FolderName, LocalServers.FileName), copy);
        try
        {
            using var read = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
            read.Open();
            return Scalar(read, $"SELECT COUNT(*) FROM ranking_entries WHERE user_id = '{user}'") == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>The time of the answer to the request of a route that came in the order given, once the servers have it.</summary>
    private static RequestTime Served(LocalServers servers, string route, int order)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            var times = servers.Served.Latest().Where(it => it.Route == route).ToList();
            if (times.Count >= order)
                return times[order - 1];
            Assert.True(waited.Elapsed < HostileClient.Patience, $"No answer to {route} was timed.");
            Thread.Sleep(5);
        }
    }

    /// <summary>
    /// A post to one team brings that team's mates up to the clock, and leaves those of another team, with a player of its own,
    /// where they were until that team is read.
    /// </summary>
    [Fact]
    public void APostToOneTeamLeavesAnotherTeamsMatesWhereTheyWere()
    {
        using var data = new TemporaryFolder();
        var clock = new SimulatedTime();
        using var simulated = HostileClient.Servers(data.Path, time: clock);
        using var players = new HostileClient(simulated);
        var posting = Joined(players, "posting");
        var elsewhere = Joined(players, "elsewhere", posting);

        // Two of the mates' slots, one of which lies whole within the stretch: its moment falls due whatever the seed draws, so the
        // post has something to bring the posting team's mates up to.
        clock.Advance(2 * GuildServer.SlotMs / 1000.0);
        Assert.Equal(200, players.Post("guild/v2/guild/message/send", AskForLives("posting", posting)).Status);

        long Settled(string team) => simulated.Query((connection, _) => Scalar(connection, $"SELECT COALESCE(MAX(settled), -1) FROM guild_mates WHERE guild_id = '{team}'"));
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.Equal(now, Settled(posting));
        Assert.True(Settled(elsewhere) < now - 500_000, "the other team's mates were brought up to the post");
    }

    /// <summary>The made-up team that a new player of a high level joins first, other than the one given.</summary>
    private static string Joined(HostileClient client, string player, string? other = null)
    {
        Assert.Equal(200, client.Post("guild/v2/guild/user/sync", new GuildSyncUserInfoRequest { AppKey = HostileClient.ApplicationId, UserId = player, Level = 1000 }).Status);
        return Enumerable.Range(0, 150).Select(number => $"team-{number:D3}").First(team => team != other
            && client.Post("guild/v2/guild/join", new GuildJoinRequest { AppKey = HostileClient.ApplicationId, UserId = player, GuildId = team }).Status == 200);
    }

    /// <summary>A player's request to his team for lives, which the mates answer in time.</summary>
    private static Message AskForLives(string player, string team)
    {
        var lives = Tovenhall.Guild.Messages.MessageJson.Write(("type", 0), ("target", 5), ("received", 0), ("extentinfo", Tovenhall.Guild.Messages.MessageJson.Escape(null)));
        return new Message { AppKey = HostileClient.ApplicationId, Mid = "lives", Fid = player, Tid = team, GuildId = team, Type = 2, Content = lives };
    }

    private static RankingScoreCommitReq Commit(string user, uint score)
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = Ranking, UserId = user, UserGeo = "GB" };
        commit.Score.Add(score);
        return commit;
    }

    private List<string> Fetch()
    {
        var (status, body) = client.Post("ranking/v1/r/fetch", new FetchRankingReq { BundleId = HostileClient.ApplicationId, RankingId = Ranking, UserGeo = "GB", Start = 0, End = 10 });
        Assert.Equal(200, status);
        return [.. FetchRankingResp.Parser.ParseFrom(body).UserInfos.Select(it => it.UserId)];
    }

    /// <summary>Enters a user on the test's leaderboard from within an action, as a commit would.</summary>
    private static int Enter(ServerCall call, string user)
    {
        using var insert = call.Connection.CreateCommand();
        insert.CommandText = $"""
            INSERT INTO ranking_entries (ranking_id, user_id, geo, scores, extends_info, first_commit, sort_key)
            VALUES ('{Ranking}', $user, 'GB', '1', '', (SELECT COALESCE(MAX(first_commit), 0) + 1 FROM ranking_entries), x'')
            """;
        insert.Parameters.AddWithValue("$user", user);
        return insert.ExecuteNonQuery();
    }

    /// <summary>The users on the test's leaderboard as a connection sees them, in the order of their ids.</summary>
    private static List<string> Entered(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT user_id FROM ranking_entries WHERE ranking_id = '{Ranking}' ORDER BY user_id";
        using var reader = command.ExecuteReader();
        List<string> users = [];
        while (reader.Read())
            users.Add(reader.GetString(0));
        return users;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
