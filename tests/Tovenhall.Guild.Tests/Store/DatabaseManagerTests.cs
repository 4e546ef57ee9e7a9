/*
 * Exercises the SQLite store behind DatabaseManager: the order of its statements, all-or-nothing
 * writes, the return of results to the main thread, and its behaviour when the file, folder or
 * disk is unusable. Statements are queued and answered through callbacks, which arrive while the
 * test steps frames, so the tests wait with RunUntil or with the fixture's Done and Execute.
 * DatabaseManager.Init has to come before these helpers, because they use the current manager. A
 * failed statement is answered with -1 or a null reader, and a failed MessageDao task with
 * GuildStoreException.
 */
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Store;

namespace Tovenhall.Guild.Tests.Store;

/// <summary>
/// The world is asked to be persistent, since tests here open the database file by its path and
/// expect rows to survive a restart.
/// </summary>
public sealed class DatabaseManagerTests() : StoreFixture(persistent: true)
{
    private string FilePath => Path.Combine(Game.DataFolder.Path, "VanTorDb", "GuildData.db");

    [Fact]
    public void StatementsAskedBeforeTheOpenWaitForItAndRunInOrder()
    {
        var store = DatabaseManager.Init();
        Assert.Same(store, DatabaseManager.Init());
        var order = new List<string>();
        store.ExecuteNonQueryAsync("INSERT INTO Message (mid, fid) VALUES ($p0, $p1)", ["m1", "a"], TestContext.Current.CancellationToken, n => order.Add("insert " + n));
        store.ExecuteReaderAsync("SELECT COUNT(*) FROM Message", [], TestContext.Current.CancellationToken, reader =>
        {
            reader!.Read();
            order.Add("count " + reader.GetInt64(0));
        });
        store.ExecuteNonQueryAsync("", [], TestContext.Current.CancellationToken, n => order.Add("empty " + n));
        // An empty statement is answered with -1 inside the call itself, while the two asked
        // before it still wait for the open.
        Assert.Equal(["empty -1"], order);

        Game.RunUntil(() => order.Count == 3, 10);
        Assert.Equal(["empty -1", "insert 1", "count 1"], order);
        Assert.True(File.Exists(FilePath));
        Assert.Equal(FilePath, Path.GetFullPath(store.appDBPath));
    }

    [Fact]
    public void AFailingStatementChangesNothingAndIsAnsweredWithMinusOne()
    {
        var store = DatabaseManager.Init();
        int? changed = null;
        // The first insert is valid by itself. Only the missing table in the second fails, so an
        // empty Message table afterwards shows that both were undone together.
        store.ExecuteNonQueryAsync("INSERT INTO Message (mid) VALUES ($p0); INSERT INTO Nowhere (x) VALUES (1);", ["m1"], TestContext.Current.CancellationToken, n => changed = n);
        Game.RunUntil(() => changed is not null, 10);
        Assert.Equal(-1, changed);
        Assert.Empty(Rows());
        var read = false;
        store.ExecuteReaderAsync("SELECT * FROM Nowhere", [], TestContext.Current.CancellationToken, reader => read = reader is null);
        Game.RunUntil(() => read, 10);
    }

    [Fact]
    public void AWriteOfManyStatementsThatFailsHalfWayKeepsNothingAndFails()
    {
        DatabaseManager.Init();
        // The triggers let a write fail at a chosen row: an insert of the id 'refused' and a
        // delete of the id 'held' both abort.
        Execute("CREATE TRIGGER refuse_insert BEFORE INSERT ON Message WHEN NEW.mid = 'refused' BEGIN SELECT RAISE(ABORT, 'refused'); END");
        Execute("CREATE TRIGGER refuse_delete BEFORE DELETE ON Message WHEN OLD.mid = 'held' BEGIN SELECT RAISE(ABORT, 'held'); END");
        Assert.True(Done(Dao.saveMessage([Text("first", 1), Text("second", 2)], Me, Team)));
        Execute("INSERT INTO Message (mid, userid) VALUES ($p0, $p1)", "held", Me);
        var stored = Rows().Select(it => it.Mid).ToList();

        // A batch save whose second row is refused, and a delete of more ids than one statement binds whose second part is.
        var refused = Text("refused", 3);
        refused.messageid = "refused";
        // The two stored ids and ListChunk missing ones come before "held", which puts it past the
        // first chunk. The first part therefore really deletes two rows before the second part is
        // refused, and those two must come back.
        List<string> ids = [stored[0], stored[1], .. Enumerable.Range(0, MessageDao.ListChunk).Select(i => "gone-" + i), "held"];
        // Both writes are started while the array is built, before the first wait, so the delete
        // is already asked for when the save fails.
        foreach (var write in new[] { Dao.saveMessage([Text("third", 3), refused, Text("fourth", 4)], Me, Team), Dao.deletLocationJoinTeamMsg(ids) })
        {
            Game.RunUntil(() => write.IsCompleted, 10);
            // Task.Exception wraps the failure in an AggregateException, hence the look at
            // InnerException.
            Assert.IsType<GuildStoreException>(write.Exception?.InnerException);
            Assert.Equal(stored, Rows().Select(it => it.Mid));
        }
    }

    [Fact]
    public void AWriteIsAnsweredOnlyOnceItIsCommitted()
    {
        DatabaseManager.Init();
        // Besides showing an empty table, this waits until the store is open, so the file and its
        // table exist before the second connection reads them.
        Assert.Equal(0, Execute("DELETE FROM Message"));

        // A reader of the test's own holds the file, so the store's commit waits for it.
        using var reader = Open(FilePath);
        reader.Open();
        // A deferred transaction takes no lock when it begins. The SELECT below takes the shared
        // lock, which is then held until the rollback and keeps a writer from committing.
        using var reading = reader.BeginTransaction(deferred: true);
        using (var select = reader.CreateCommand())
        {
            select.CommandText = "SELECT COUNT(*) FROM Message";
            Assert.Equal(0L, select.ExecuteScalar());
        }

        var saved = Dao.saveMessage(Text("kept", 1), Me, Team);
        var journal = FilePath + "-journal";
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // SQLite's rollback journal appears once the write has begun changing pages, which tells a
        // save that is held at its commit from one that has not started.
        while (!File.Exists(journal) && watch.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(5);
        Assert.True(File.Exists(journal), "The save never began.");
        // Gives an answer sent too early the time to show itself; without the pause the check
        // below could pass by luck.
        Thread.Sleep(200);
        Assert.False(saved.IsCompleted, "The save was answered before it was kept.");

        // Ending the read transaction releases the shared lock, and the waiting commit can go
        // through.
        reading.Rollback();
        Assert.True(Done(saved));
        Assert.Equal("kept", GZIP.DecodeBase64(Assert.Single(Rows()).Content));
    }

    [Fact]
    public void ActionsFromOtherThreadsRunOnTheMainThreadInOrder()
    {
        var store = DatabaseManager.Init();
        var main = Environment.CurrentManagedThreadId;
        var ran = new List<(int, int)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The loop variable is shared by the lambdas of all rounds, so each action needs a
                // copy of its own or it could report a later number.
                var n = i;
                store.AddUIAction(() => ran.Add((n, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        worker.Join();
        // The worker has ended by now, so a single frame must run the three actions, on the thread
        // that steps it.
        Game.Step();
        Assert.Equal([(0, main), (1, main), (2, main)], ran);
    }

    [Fact]
    public void AFrameWaitsForAResultOnItsWayBackToTheMainThread()
    {
        var store = DatabaseManager.Init();
        Assert.Equal(1, Execute("INSERT INTO Message (mid) VALUES ($p0)", "m1"));
        var ran = false;
        // Announces the result before the worker starts. The frame stepped below then knows that
        // an action is on its way and waits for it, though it comes some 300 ms later.
        store.ExpectUIAction();
        var worker = new Thread(() =>
        {
            // A busy machine's thread pool may bring the result back long after the statement ended.
            Thread.Sleep(300);
            store.AddExpectedUIAction(() => ran = true);
        });
        worker.Start();
        Game.Step();
        worker.Join();
        Assert.True(ran);
    }

    [Fact]
    public void AFileThatIsNotADatabaseIsSetAsideAndMadeAnew()
    {
        // The bad file must be in place before Init, which is what opens it.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "these are not the pages of a database, only a letter that happens to lie where one should be");
        DatabaseManager.Init();
        Assert.Equal(1, Execute("INSERT INTO Message (mid) VALUES ($p0)", "m1"));
        Assert.Single(Rows());
        // The old content is moved to a neighbouring name, not deleted, while the store carries on
        // with a fresh file under the usual one.
        Assert.StartsWith("these are not", File.ReadAllText(FilePath + ".damaged"));
        Game.Step();
        Assert.Contains(Game.Errors, it => it.Contains("was not a message store", StringComparison.Ordinal));
    }

    /// <summary>
    /// The store's folder on a small file system of its own, filled for real: a statement that the full disk refuses is answered as
    /// failed and changes nothing, and is logged as a warning, since it is the machine's trouble and no fault of the store; once
    /// there is room the next statement is kept.
    /// </summary>
    [Fact]
    public void AStatementThatTheFullDiskRefusesIsAWarningAndTheNextWithRoomIsKept()
    {
        using var disk = SmallDisk.Mount(2, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        // The link takes the place of the store's folder, so it must be made before Init; the
        // database then lands on the small disk.
        Directory.CreateSymbolicLink(Path.GetDirectoryName(FilePath)!, disk.Path);
        DatabaseManager.Init();
        Assert.Equal(1, Execute("INSERT INTO Message (mid) VALUES ($p0)", "m1"));

        disk.Fill();
        // 65536 characters are more than the filled disk has room for, so the insert is answered
        // with -1.
        Assert.Equal(-1, Execute("INSERT INTO Message (mid, content) VALUES ($p0, $p1)", "m2", new string('x', 1 << 16)));
        Game.Step();
        Assert.Contains(Game.Log, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("statement failed", StringComparison.Ordinal));
        Assert.Empty(Game.Errors);

        disk.Free();
        Assert.Equal(1, Execute("INSERT INTO Message (mid) VALUES ($p0)", "m3"));
        // "m2" is missing, so the refused insert left nothing behind and did not spoil the one
        // after it.
        Assert.Equal(["m1", "m3"], Rows().Select(it => it.Mid));
    }

    [Fact]
    public void AStoreWhoseFolderCannotBeMadeAnswersEveryStatementAsClosed()
    {
        // A plain file occupies the folder's name, so the directory cannot be created.
        File.WriteAllText(Path.Combine(Game.DataFolder.Path, "VanTorDb"), "a file where the folder should be");
        DatabaseManager.Init();
        Assert.Equal(-1, Execute("INSERT INTO Message (mid) VALUES ($p0)", "m1"));
        Game.Step();
        Assert.Contains(Game.Errors, it => it.StartsWith("The guild message store cannot be made", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStoreOutlivesARestartAndAfterItsEndAnswersAtOnce()
    {
        DatabaseManager.Init();
        Execute("INSERT INTO Message (mid, fid) VALUES ($p0, $p1)", "m1", "a");
        Game.Restart(kill: true);
        // The restart needs a new Init before Rows can ask anything, because the fixture goes
        // through the current manager.
        var store = DatabaseManager.Init();
        Assert.Equal("m1", Assert.Single(Rows()).Mid);

        // Destroying the node clears the static manager. The old reference still answers
        // statements, with -1, so callers holding it are not left waiting, and the next Init
        // builds a different store.
        store.Node.DestroyNow();
        Assert.Null(DatabaseManager.manager);
        int? changed = null;
        store.ExecuteNonQueryAsync("DELETE FROM Message", [], TestContext.Current.CancellationToken, n => changed = n);
        Game.RunUntil(() => changed is not null, 10);
        Assert.Equal(-1, changed);
        Assert.NotSame(store, DatabaseManager.Init());
    }
}
