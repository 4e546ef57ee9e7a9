using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Microsoft.Data.Sqlite;
using Tovenhall.Engine.Time;
using Tovenhall.Engine.Web;
using Tovenhall.Ranking;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using static Tovenhall.Game.Tests.Network.ServersFile;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The servers' database on a small file system of its own, filled for real while they run, and freed again.</summary>
public sealed class ServersFullDiskTests
{
    private const int MostCommits = 3000;

    /// <summary>How many of the ranking's top the game fetches.</summary>
    private const int Top = 200;

    /// <summary>
    /// Once the disk is full, a commit that the database cannot keep fails its request alone, answered as a fault of the server and
    /// logged, and keeps nothing of itself; the servers go on answering, and once there is room they keep commits again.
    /// </summary>
    [Fact]
    public void ACommitThatTheFullDiskRefusesFailsItsRequestAloneAndTheServersGoOnOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        List<(LogLevel Level, string Line)> failures = [];
        using var servers = HostileClient.Servers(disk.Path, failed: (level, line, _) =>
        {
            lock (failures)
                failures.Add((level, line));
        });
        using var client = new HostileClient(servers);
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("before")).Status);

        disk.Fill(leaving: new Random(TestSeed.Value).Next(1 << 16));
        List<(string User, int Status)> answered = [];
        for (var number = 0; number < MostCommits && answered.LastOrDefault().Status != 500; number++)
            answered.Add(($"full-{number}", client.Post("ranking/v1/r/commit", Commit($"full-{number}")).Status));
        Assert.Equal(500, answered[^1].Status);
        Assert.All(answered[..^1], it => Assert.Equal(200, it.Status));
        Assert.Equal(200, client.Post("ranking/v1/r/rank", Rank()).Status);

        disk.Free();
        Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("after")).Status);

        var kept = servers.Query((connection, _) => Users(connection));
        Assert.Equal(
            [.. answered.Where(it => it.Status == 200).Select(it => it.User).Append("before").Append("after").Order(StringComparer.Ordinal)],
            [.. kept.Where(user => user is "before" or "after" || user.StartsWith("full-", StringComparison.Ordinal)).Order(StringComparer.Ordinal)]);
        lock (failures)
            Assert.Contains(failures, failure => failure is { Level: LogLevel.Error } && failure.Line.Contains("500", StringComparison.Ordinal));
    }

    /// <summary>
    /// A game started on a disk already full, beside the servers' file of an earlier game: the servers start as the game starts them
    /// and answer from the file as it stands, without the upkeep of their opening, which the disk refuses; once there is room they
    /// keep the game's commits again, their upkeep and their rehearsals too.
    /// </summary>
    [Fact]
    public void ServersStartedOnAFullDiskAnswerFromTheirFileAndKeepCommitsOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using (var earlier = new TestWorld(configure: options => options with { DataFolder = disk.Path }))
            Assert.Equal(Top, Fetch(earlier)?.Count);

        disk.Fill();
        using var world = new TestWorld(configure: options => options with { DataFolder = disk.Path });
        Assert.Equal(Top, Fetch(world)?.Count);
        var servers = World.Current.Require<LocalServers>();

        // Whether the opening's upkeep meets the full disk at all depends on the room that the earlier game's log left in its file,
        // which a busy machine moves (once, in CI, it fitted there): what the start must do either way is answer, as above.
        Assert.DoesNotContain(world.Errors, error => error.Contains(LocalServers.FileName, StringComparison.Ordinal));

        disk.Free();
        Assert.True(world.Await<bool>(done => ZUZizovUZE.Instance.CommitRankingScore("after", "playerGlobalRanking", [12, 1], "", (ok, _, _) => done(ok))));
        Assert.Contains("after", servers.Query((connection, _) => Users(connection, "playerGlobalRanking")));
        world.RunUntilHeard(() => servers.Rehearsed.IsCompleted);
        Assert.DoesNotContain(world.Errors, error => error.Contains("rehearse", StringComparison.Ordinal));
    }

    /// <summary>
    /// Servers started on a full disk weeks after a game last used their file, which holds the records that its leaderboard showed:
    /// the day's levels of the made-up players and the records that the opening's upkeep takes back do not fit in the room that the
    /// log kept. The leaderboard and the player's place are answered all the same, from the file as it stands, and the start tells
    /// of the full disk as a warning, no error; once there is room, the next read brings the made-up players to their levels of the
    /// day and keeps them.
    /// </summary>
    [Fact]
    public void ServersStartedOnAFullDiskWeeksLaterAnswerReadsAsTheFileStandsAndBringTheDayOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        var clock = new SimulatedTime();
        Dictionary<string, uint> before;
        using (var earlier = HostileClient.Servers(disk.Path, time: clock))
        using (var client = new HostileClient(earlier))
        {
            Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("before", RankingServer.GlobalRanking)).Status);
            before = Levels(client);

            // The log keeps the room that its last frames took, and a busy machine moves how much of it is left when the servers
            // stop: emptied while they still hold the file, the log leaves none, so the later servers' upkeep has to grow it.
            EmptyTheLog(Path.Combine(disk.Path, LocalServers.FolderName, LocalServers.FileName));
        }

        disk.Fill();
        clock.Advance(30.0 * ServerSeed.DaySeconds);
        List<(LogLevel Level, string Line)> failures = [];
        using var servers = HostileClient.Servers(disk.Path, time: clock, failed: (level, line, _) =>
        {
            lock (failures)
                failures.Add((level, line));
        });
        using (var client = new HostileClient(servers))
        {
            Assert.Equal(before, Levels(client));
            var (status, body) = client.Post("ranking/v1/r/rank", Rank(RankingServer.GlobalRanking));
            Assert.Equal(200, status);
            Assert.Equal("before", UserRankResp.Parser.ParseFrom(body).List.Single().ExtendsInfo);

            // The team server's reads, whose teams' tallies of the day, joins and mates' lines wait for room, as do a newcomer's record.
            foreach (var (path, read) in TeamReads())
                Assert.True(client.Post(path, read).Status == 200, path);

            disk.Free();
            clock.Advance(LocalServers.RoomRetry.TotalSeconds);
            var today = Levels(client);
            Assert.Contains(today, entry => before.TryGetValue(entry.Key, out var was) && entry.Value > was);
            Assert.Equal(today, Levels(client));
        }

        lock (failures)
        {
            Assert.DoesNotContain(failures, failure => failure.Level == LogLevel.Error);
            Assert.Contains(failures, failure => failure.Line.Contains("full disk", StringComparison.Ordinal));
        }

        Assert.Equal([30L], servers.Query((connection, _) => Days(connection)));
    }

    /// <summary>Copies the log's frames into the file and cuts the log to nothing, on a connection of its own.</summary>
    private static void EmptyTheLog(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read() && reader.GetInt64(0) == 0, "the log could not be emptied");
    }

    /// <summary>The level of each player at the top of the world's ranking, as a leaderboard fetched through the servers shows it.</summary>
    private static Dictionary<string, uint> Levels(HostileClient client)
    {
        var (status, body) = client.Post("ranking/v1/r/fetch", new FetchRankingReq
        {
            BundleId = HostileClient.ApplicationId,
            RankingId = RankingServer.GlobalRanking,
            UserGeo = "GB",
            Start = 0,
            End = RankingServer.MostRanksFetched,
        });
        Assert.Equal(200, status);
        return FetchRankingResp.Parser.ParseFrom(body).UserInfos.ToDictionary(entry => entry.UserId, entry => entry.Scores[0], StringComparer.Ordinal);
    }

    private static IEnumerable<(string Path, Google.Protobuf.IMessage Read)> TeamReads() =>
    [
        ("guild/v2/guild/list", new GuildGetRecommondedGuildsRequest { AppKey = HostileClient.ApplicationId, UserId = "before", Number = 20 }),
        ("guild/v2/guild/ranking", new GuildRankingReq { AppKey = HostileClient.ApplicationId, RankingId = GuildServer.GlobalRanking, StartIndex = 0, EndIndex = 100 }),
        ("guild/v2/guild/user/info", new GuildGetRecommondedGuildsRequest { AppKey = HostileClient.ApplicationId, UserId = "before" }),
    ];

    private static List<long> Days(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT day FROM ranking_day";
        using var reader = command.ExecuteReader();
        List<long> days = [];
        while (reader.Read())
            days.Add(reader.GetInt64(0));
        return days;
    }

    /// <summary>
    /// Servers with no file of their own, started on a full disk (with no room for their folder, or room to open a file but not to
    /// seed it): with nothing to answer from they do not start, and say so, naming their file; once there is room they start from
    /// the same folder with their seed, nothing of the refused start in the way.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1 << 16)]
    public void ServersWithANewFileOnAFullDiskDoNotStartAndSayWhereThenStartOnceThereIsRoom(int leaving)
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        disk.Fill(leaving);
        using (var servers = HostileClient.Servers(disk.Path))
            RefusesToStart(servers, Path.Combine(disk.Path, LocalServers.FolderName, LocalServers.FileName));

        disk.Free();
        using (var servers = HostileClient.Servers(disk.Path))
        using (var client = new HostileClient(servers))
            Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("after")).Status);
    }

    /// <summary>
    /// A log damaged in its middle beside the file of an earlier game, on a disk already full: there is no room for the copy of the
    /// file that the log is kept with, so the servers do not start, and say where; the half of a copy does not stay to keep the disk
    /// full, and the log stays where it was. Once there is room the log is set aside with a whole copy, and the servers start.
    /// </summary>
    [Fact]
    public void ADamagedLogOnAFullDiskLeavesNoHalfCopyAndIsSetAsideOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        var path = FileOfAnEarlierGame(disk);

        // The file as the log's last copying left it, and a log of two commits after it, the first of them damaged.
        var (file, log) = CommitsAfterACopy(
            path,
            "UPDATE players SET nick = 'Robin' WHERE user_id = (SELECT MIN(user_id) FROM players)",
            "UPDATE players SET nick = 'Rowan' WHERE user_id = (SELECT MAX(user_id) FROM players)");
        DamageTheFirstFrame(log);
        File.WriteAllBytes(path, file);
        File.WriteAllBytes(path + "-wal", log);

        Assert.True(WriteAheadLog.IsDamaged(path + "-wal"));
        disk.Fill();
        using (var servers = Open(disk, _ => { }))
            RefusesToStart(servers, path);

        Assert.False(File.Exists(path + LocalServers.DamagedSuffix));
        Assert.Equal(log, File.ReadAllBytes(path + "-wal"));

        disk.Free();
        List<string> reports = [];
        using (var servers = Open(disk, reports.Add))
        {
            using var client = new HostileClient(servers);
            Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("after")).Status);
        }

        Assert.Contains(reports, report => report.Contains("was damaged", StringComparison.Ordinal));
        Assert.Equal(file, File.ReadAllBytes(path + LocalServers.DamagedSuffix));
        Assert.Equal(log, File.ReadAllBytes(path + LocalServers.DamagedSuffix + "-wal"));
    }

    /// <summary>
    /// A sound file of an earlier game whose shared memory is gone (the machine stopped, or the folder was copied without it), with
    /// its log beside it or without, on a disk already full: SQLite has no room to make the shared memory, which is no damage. The
    /// file is kept as it stands, nothing set aside, and the servers do not start this time, saying where; once there is room they
    /// open it whole, with the earlier game's players.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundFileThatTheFullDiskLeavesNoRoomToReadIsKeptWholeForTheNextStart(bool withLog)
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        var path = FileOfAnEarlierGame(disk, isLogEmptied: !withLog);

        File.Delete(path + "-shm");
        if (!withLog)
            File.Delete(path + "-wal");
        var file = File.ReadAllBytes(path);
        disk.Fill();
        List<string> reports = [];
        using (var servers = Open(disk, reports.Add))
            RefusesToStart(servers, path);

        Assert.DoesNotContain(reports, report => report.Contains("was damaged", StringComparison.Ordinal));
        Assert.False(File.Exists(path + LocalServers.DamagedSuffix));
        Assert.Equal(file, File.ReadAllBytes(path));

        disk.Free();
        using (var servers = Open(disk, reports.Add))
            Assert.Contains("before", servers.Query((connection, _) => Users(connection)));
        Assert.DoesNotContain(reports, report => report.Contains("was damaged", StringComparison.Ordinal));
    }

    /// <summary>The servers' file as an earlier game left it on the small disk, with one player's commit; its log emptied into it if asked.</summary>
    private static string FileOfAnEarlierGame(SmallDisk disk, bool isLogEmptied = false)
    {
        using (var servers = Open(disk, _ => { }))
        {
            using (var client = new HostileClient(servers))
                Assert.Equal(200, client.Post("ranking/v1/r/commit", Commit("before")).Status);
            if (isLogEmptied)
                servers.Query((connection, _) => Checkpoint(connection));
        }

        return Path.Combine(disk.Path, LocalServers.FolderName, LocalServers.FileName);
    }

    /// <summary>Servers that the full disk keeps from starting: they say so, naming their file.</summary>
    private static void RefusesToStart(LocalServers servers, string path)
    {
        var refused = Assert.Throws<ServersUnavailableException>(() => servers.RootAsync().GetAwaiter().GetResult());
        Assert.Contains(path, refused.Message, StringComparison.Ordinal);
    }

    private static int Checkpoint(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        return command.ExecuteNonQuery();
    }

    private static LocalServers Open(SmallDisk disk, Action<string> report) => new(new LocalServersOptions(
        disk.Path, TimeProvider.System, HostileClient.ApplicationId, Seed: TestSeed.Value, Country: "GB", Report: report));

    /// <summary>Installs the stand-ins as the game does, and fetches the top of the world's ranking through the game's client.</summary>
    private static List<QDRankingInfo>? Fetch(TestWorld world)
    {
        LocalServices.Install();
        ZUZizovUZE.Instance.setMonBehaviour(new Node("host").Add<Host>());
        ZUZizovUZE.Instance.Init(World.Current.Get<ServerSettings>().ApplicationId, "player-1", "GB");
        return world.Await<List<QDRankingInfo>?>(
            done => QDRWebRequestMgr.Instance.FetchRanking("playerGlobalRanking", 0, Top, "GB", (ok, _, _, list) => done(ok ? list : null)),
            limitSeconds: 60);
    }

    private sealed class Host : Component;

    private static RankingScoreCommitReq Commit(string user, string ranking = "poolGlobal")
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = ranking, UserId = user, UserGeo = "GB", ExtendsInfo = user };
        commit.Score.Add(10);
        return commit;
    }

    private static UserRankReq Rank(string ranking = "poolGlobal") => new() { BundleId = HostileClient.ApplicationId, RankingId = { ranking }, UserId = "before", UserGeo = "GB" };

    private static List<string> Users(SqliteConnection connection, string ranking = "poolGlobal")
    {
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT user_id FROM ranking_entries WHERE ranking_id = '{ranking}'";
        using var reader = command.ExecuteReader();
        List<string> users = [];
        while (reader.Read())
            users.Add(reader.GetString(0));
        return users;
    }
}
