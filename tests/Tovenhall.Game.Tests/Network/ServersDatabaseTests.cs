using Microsoft.Data.Sqlite;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using static Tovenhall.Game.Tests.Network.ServersFile;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers' database file, as a killed game leaves it.</summary>
public sealed class ServersDatabaseTests
{
    private const string Folder = "servers";

    /// <summary>
    /// A file damaged beside the log of its last commits, as a kill in the middle of the disk's trouble leaves it: the log is kept
    /// with the damaged file, not played into the new one, and the servers start anew on a sound file.
    /// </summary>
    [Fact]
    public void ADamagedFileKeepsItsLogAndTheServersStartAnew()
    {
        using var folder = new TemporaryFolder();
        var path = folder[Path.Combine(Folder, LocalServers.FileName)];
        using (var servers = Start(folder, _ => { }))
            Assert.Equal(ServerSeed.PlayerCount, Players(servers));

        // The log of a commit after the seed, as the kill left it: what came before it copied into the file, as the servers copy it
        // soon after each commit.
        var (_, log) = CommitsAfterACopy(path, "UPDATE players SET nick = 'Robin' WHERE user_id = (SELECT MIN(user_id) FROM players)");
        Assert.NotEmpty(log);

        // Its pages overwritten, as the disk's trouble may leave them, those that the log holds anew too. A file shorter than its
        // header would be no database at all to SQLite, but an empty one.
        var damaged = File.ReadAllBytes(path);
        var words = System.Text.Encoding.ASCII.GetBytes("these are not the pages of a database ");
        for (var at = 0; at < damaged.Length; at++)
            damaged[at] = words[at % words.Length];
        File.WriteAllBytes(path, damaged);
        File.WriteAllBytes(path + "-wal", log);

        List<string> reports = [];
        using (var servers = Start(folder, reports.Add))
        {
            Assert.Equal(ServerSeed.PlayerCount, Players(servers));
            Assert.Equal("ok", servers.Query((connection, _) => Scalar(connection, "PRAGMA integrity_check")));
        }

        Assert.Contains(reports, report => report.Contains("was damaged", StringComparison.Ordinal));
        Assert.StartsWith("these are not", File.ReadAllText(path + LocalServers.DamagedSuffix));
        Assert.Equal(log, File.ReadAllBytes(path + LocalServers.DamagedSuffix + "-wal"));
    }

    /// <summary>
    /// A new database deals each made-up player a name that none of the others holds, whatever the case of its letters. A stored
    /// file whose players share a name keeps them as they are, and the servers answer from it as from any other.
    /// </summary>
    [Fact]
    public void EachMadeUpPlayerHoldsANameOfHisOwnAndAStoredFileKeepsThoseItHolds()
    {
        using var folder = new TemporaryFolder();
        var path = folder[Path.Combine(Folder, LocalServers.FileName)];
        string shared;
        using (var servers = Start(folder, _ => { }))
        {
            var names = servers.Query((connection, _) => MadeUpPlayer.Read(connection).Select(player => player.Nick).ToList());
            Assert.Equal(ServerSeed.PlayerCount, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
            shared = names[0];
        }

        // Two players of one name, as a file dealt from a list too short for them holds them.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var rename = connection.CreateCommand();
            rename.CommandText = "UPDATE players SET nick = $nick WHERE user_id = $id";
            rename.Parameters.AddWithValue("$nick", shared.ToUpperInvariant());
            rename.Parameters.AddWithValue("$id", ServerSeed.PlayerId(1));
            Assert.Equal(1, rename.ExecuteNonQuery());
        }

        List<string> reports = [];
        using (var servers = Start(folder, reports.Add))
        {
            Assert.Equal(ServerSeed.PlayerCount, Players(servers));
            Assert.Equal(shared.ToUpperInvariant(), servers.Query((connection, _) => MadeUpPlayer.Find(connection, ServerSeed.PlayerId(1))!.Nick));
        }

        Assert.Empty(reports);
    }

    /// <summary>
    /// A log damaged in its middle, which SQLite would play back only up to the damage and drop the rest of in silence, is kept with a
    /// copy of its file and told, and the servers go on with the file as the last copying left it. A log whose last frame a kill cut
    /// short is no damage: what it committed before is played back, and nothing is told. Nor is one cut short within its header,
    /// which holds no commit.
    /// </summary>
    [Theory]
    [InlineData("damaged in its middle", "kept")]
    [InlineData("its last frame cut short", "kept first")]
    [InlineData("cut short within its header", "kept")]
    public void ALogDamagedInItsMiddleIsKeptWithACopyOfItsFileAndTheServersGoOnWithoutIt(string how, string kept)
    {
        var damaged = how == "damaged in its middle";
        using var folder = new TemporaryFolder();
        var path = folder[Path.Combine(Folder, LocalServers.FileName)];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        // The file as a copying of the log left it, and a log of two commits after it, as a kill leaves them. The servers' own
        // tables do not matter to the log, so a table of notes stands in for them, beside which the servers make theirs.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL); INSERT INTO notes (text) VALUES ('kept')");
        }

        var (file, log) = CommitsAfterACopy(path, "INSERT INTO notes (text) VALUES ('first')", "INSERT INTO notes (text) VALUES ('second')");
        if (damaged)
            DamageTheFirstFrame(log);
        else
            Array.Resize(ref log, how == "its last frame cut short" ? log.Length - 100 : 20);
        File.WriteAllBytes(path, file);
        File.WriteAllBytes(path + "-wal", log);

        List<string> reports = [];
        using (var servers = Start(folder, reports.Add))
        {
            var notes = servers.Query((connection, _) => Scalar(connection, "SELECT group_concat(text, ' ') FROM (SELECT text FROM notes ORDER BY id)"));
            Assert.Equal(kept, notes);
            Assert.Equal(ServerSeed.PlayerCount, Players(servers));
            Assert.Equal("ok", servers.Query((connection, _) => Scalar(connection, "PRAGMA integrity_check")));
        }

        if (!damaged)
        {
            Assert.Empty(reports);
            Assert.False(File.Exists(path + LocalServers.DamagedSuffix));
            return;
        }

        Assert.Equal([$"{path}-wal was damaged; it is kept with a copy of the file as servers.db.damaged and the servers go on without the last changes it held."], reports);
        Assert.Equal(file, File.ReadAllBytes(path + LocalServers.DamagedSuffix));
        Assert.Equal(log, File.ReadAllBytes(path + LocalServers.DamagedSuffix + "-wal"));
    }

    /// <summary>
    /// Servers that stop, after their rehearsals and a write, hold none of their files open, and their file holds every commit by
    /// itself: the last of their connections to close folds the log into it. A file held open would be folded whenever the process
    /// got round to it, under servers started anew on the same folder. The log stays, empty of anything unfolded, to keep its room.
    /// </summary>
    [Fact]
    public async Task StoppedServersHoldNoFileOpenAndTheirFileHoldsEveryCommit()
    {
        using var folder = new TemporaryFolder();
        var path = folder[Path.Combine(Folder, LocalServers.FileName)];
        using (var servers = Start(folder, _ => { }))
        {
            await servers.RootAsync();
            await servers.Rehearsed.WaitAsync(HostileClient.StartPatience, TestContext.Current.CancellationToken);
            servers.Query((connection, _) => Scalar(connection, "UPDATE players SET nick = 'Robin' WHERE user_id = (SELECT MIN(user_id) FROM players)"));
        }

        if (OperatingSystem.IsLinux())
        {
            var held = Directory.GetFiles("/proc/self/fd").Select(descriptor => new FileInfo(descriptor).LinkTarget)
                .Where(target => target?.StartsWith(folder.Path, StringComparison.Ordinal) == true);
            Assert.Empty(held);
        }

        var alone = folder[Path.Combine("alone", LocalServers.FileName)];
        Directory.CreateDirectory(Path.GetDirectoryName(alone)!);
        File.Copy(path, alone);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = alone, Pooling = false }.ToString());
        connection.Open();
        Assert.Equal("Robin", Scalar(connection, "SELECT nick FROM players WHERE user_id = (SELECT MIN(user_id) FROM players)"));
    }

    /// <summary>
    /// The servers rehearse, once they have started, a newcomer's first team requests and the team events' on a made-up team, joins,
    /// talk and rooms included: none of it stays, so the requests are answered from the teams as they were dealt.
    /// </summary>
    [Fact]
    public async Task TheStartsRehearsalsLeaveNoTrace()
    {
        using var folder = new TemporaryFolder();
        using var servers = Start(folder, _ => { });
        await servers.RootAsync();
        await servers.Rehearsed.WaitAsync(HostileClient.StartPatience, TestContext.Current.CancellationToken);

        var traces = await servers.TransactAsync(call => (long)Scalar(call.Connection,
            """
            SELECT (SELECT COUNT(*) FROM guild_users WHERE user_id NOT IN (SELECT user_id FROM players))
                + (SELECT COUNT(*) FROM guild_messages) + (SELECT COUNT(*) FROM guild_mates) + (SELECT COUNT(*) FROM guild_event_rooms)
                + (SELECT COUNT(*) FROM guild_event_members) + (SELECT COUNT(*) FROM guild_treasure_levels)
            """)!);
        Assert.Equal(0, traces);
        Assert.Equal(GuildServer.TeamCount, servers.Query((connection, _) => (long)Scalar(connection, "SELECT COUNT(*) FROM guild_teams")!));
    }

    /// <summary>
    /// The rehearsals only ready code and statements, so they wait for the servers' address and give way to the requests: an action
    /// that comes while the writer is in the first piece goes before the next piece, which compiles the statements of its own.
    /// </summary>
    [Fact]
    public async Task TheRehearsalsGiveWayToTheRequestsActions()
    {
        using var folder = new TemporaryFolder();
        var clock = new WriterHeldAtItsSecondAction();
        using var servers = new LocalServers(new LocalServersOptions(folder.Path, clock, "tovenhall-test", Seed: 1, Country: "GB"));
        var cancel = TestContext.Current.CancellationToken;
        await servers.RootAsync().WaitAsync(HostileClient.StartPatience, cancel);

        // The first action is the data's, before the address; the second, the first piece of the rehearsals, is held.
        Assert.True(clock.Held.Wait(HostileClient.StartPatience, cancel));
        var meanwhile = servers.TransactAsync(call => CompiledStatements(call.Connection));
        clock.Release.Set();
        var beforeTheRest = await meanwhile.WaitAsync(HostileClient.Patience, cancel);
        await servers.Rehearsed.WaitAsync(HostileClient.StartPatience, cancel);
        var afterAll = await servers.TransactAsync(call => CompiledStatements(call.Connection));
        Assert.True(afterAll > beforeTheRest, $"the statements took {beforeTheRest} bytes before the action and {afterAll} after all the rehearsals");
    }

    /// <summary>
    /// The made-up teams that a new database is dealt, on a clock and a seed given: each with its members, roles and records as the
    /// deal gives them (the digest pins them, so that a change to the deal is made on purpose: a database already dealt keeps its
    /// teams), and each team's members and score as its tally works them out again from its members.
    /// </summary>
    [Fact]
    public async Task TheTeamsAreDealtAsEverAndEachTallyMatchesItsMembers()
    {
        using var folder = new TemporaryFolder();
        var clock = new SimulatedTime(new DateTimeOffset(2026, 3, 11, 12, 0, 0, TimeSpan.Zero));
        using var servers = new LocalServers(new LocalServersOptions(folder.Path, clock, "tovenhall-test", Seed: 1, Country: "GB"));
        var cancel = TestContext.Current.CancellationToken;
        await servers.RootAsync().WaitAsync(HostileClient.StartPatience, cancel);
        var (teams, members, wrong) = await servers.TransactAsync(call => (
            Rows(call.Connection, "SELECT id, number, name, badge, owner_id, ctime, type, level, geo, max_count, members, score FROM guild_teams ORDER BY number"),
            Rows(call.Connection, "SELECT user_id, number, name, icon, geo, role, guild_id, guild_time, gold_days, cups, league_days FROM guild_users ORDER BY number"),
            Rows(call.Connection, """
                SELECT t.id FROM guild_teams t
                WHERE t.members = 0 OR t.members <> (SELECT COUNT(*) FROM guild_users m WHERE m.guild_id = t.id)
                    OR t.score <> (SELECT SUM(p.first_level) FROM guild_users m JOIN players p ON p.user_id = m.user_id WHERE m.guild_id = t.id)
                """))).WaitAsync(HostileClient.Patience, cancel);

        Assert.Equal(GuildServer.TeamCount, teams.Count);
        Assert.Equal("B2D3970F63BF92AF2FED8087BE8912F65C4007E43793E229C943E89A2CCBEC3D", Digest([.. teams, .. members]));
        Assert.Empty(wrong);
    }

    /// <summary>
    /// A file from before the team events kept a member's commits for each of his teams gives each to the team he was last in in
    /// that room, the one he is still in before one he has left, and one of no team's member to no team.
    /// </summary>
    [Fact]
    public async Task AFileFromBeforeTheScoresOfEachTeamGivesEachToTheMembersLastTeam()
    {
        using var folder = new TemporaryFolder();
        var cancel = TestContext.Current.CancellationToken;
        using (var servers = Start(folder, _ => { }))
        {
            await servers.RootAsync().WaitAsync(HostileClient.StartPatience, cancel);
            await servers.TransactAsync(call => Scalar(call.Connection, """
                DROP TABLE guild_event_scores;
                CREATE TABLE guild_event_scores (room_id TEXT NOT NULL, user_id TEXT NOT NULL, score INTEGER NOT NULL, PRIMARY KEY (room_id, user_id));
                INSERT INTO guild_event_members VALUES ('room-1', 'owls', 'robin', 0, 5), ('room-1', 'larks', 'robin', 5, NULL), ('room-1', 'owls', 'ash', 0, 9);
                INSERT INTO guild_event_scores VALUES ('room-1', 'robin', 800), ('room-1', 'ash', 20), ('room-1', 'nobody', 3);
                """)).WaitAsync(HostileClient.Patience, cancel);
        }

        using (var servers = Start(folder, _ => { }))
        {
            await servers.RootAsync().WaitAsync(HostileClient.StartPatience, cancel);
            var rows = await servers.TransactAsync(call => Rows(call.Connection, "SELECT room_id, guild_id, user_id, score FROM guild_event_scores ORDER BY user_id"))
                .WaitAsync(HostileClient.Patience, cancel);
            Assert.Equal(["room-1\towls\tash\t20", "room-1\t\tnobody\t3", "room-1\tlarks\trobin\t800"], rows);
        }
    }

    private static string Digest(IEnumerable<string> rows) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(string.Join('\n', rows))));

    /// <summary>The rows that a query reads, each as its values joined by tabs.</summary>
    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
            rows.Add(string.Join('\t', Enumerable.Range(0, reader.FieldCount).Select(column => Convert.ToString(reader.GetValue(column), System.Globalization.CultureInfo.InvariantCulture))));
        return rows;
    }

    /// <summary>The bytes that the statements kept compiled on the connection take.</summary>
    private static int CompiledStatements(SqliteConnection connection)
    {
        Assert.Equal(0, SQLitePCL.raw.sqlite3_db_status(connection.Handle, SQLitePCL.raw.SQLITE_DBSTATUS_STMT_USED, out var used, out _, 0));
        return used;
    }

    /// <summary>The machine's clock, but for the writer's second reading of it, which waits until it is released.</summary>
    private sealed class WriterHeldAtItsSecondAction : TimeProvider
    {
        private int writerReadings;

        public ManualResetEventSlim Held { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public override DateTimeOffset GetUtcNow()
        {
            if (Thread.CurrentThread.Name == "Local servers' writer" && Interlocked.Increment(ref writerReadings) == 2)
            {
                Held.Set();
                Release.Wait(HostileClient.Patience);
            }

            return base.GetUtcNow();
        }
    }

    private static LocalServers Start(TemporaryFolder folder, Action<string> report) =>
        new(new LocalServersOptions(folder.Path, TimeProvider.System, "tovenhall-test", Seed: 1, Country: "GB", Report: report));

    private static long Players(LocalServers servers) => servers.Query((connection, _) => (long)Scalar(connection, "SELECT COUNT(*) FROM players")!);
}
