/*
 * Gives the store tests a TestWorld, message builders and helpers that turn the store's callbacks
 * and tasks into plain return values. The helpers step the world's frames until an answer has
 * come, because that is when results are delivered. Rows and Execute go through
 * DatabaseManager.manager, so the store must have been started, by DatabaseManager.Init or by use
 * of the DAO. xUnit makes a new instance for each test and disposes it afterwards, which ends the
 * world.
 */
using Microsoft.Data.Sqlite;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Store;

namespace Tovenhall.Guild.Tests.Store;

/// <summary>A world with the message store, and ways to wait for it and to look at its rows.</summary>
public class StoreFixture : IDisposable
{
    public const string Me = "me";
    public const string Team = "team-1";

    public StoreFixture(bool persistent = false) => Game = new TestWorld(persistent: persistent);

    public TestWorld Game { get; }

    /// <summary>
    /// Looked up on each use and not kept in a field, so a test that needs one certain instance has
    /// to hold on to it.
    /// </summary>
    public static MessageDao Dao => MessageDao.Instance;

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Steps frames until the task is done and hands back its value.</summary>
    public T Done<T>(Task<T> task)
    {
        Game.RunUntil(() => task.IsCompleted, 10);
        // GetResult rethrows the task's own exception, without the AggregateException that Result
        // would wrap around it.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Every row of the message table, through a connection of the test's own.</summary>
    public List<(string Mid, string Fid, string Tid, string User, string Guild, string Content, long Type, long State, long Ctime)> Rows()
    {
        var done = false;
        var rows = new List<(string, string, string, string, string, string, long, long, long)>();
        // IFNULL lets the typed getters below read rows with missing columns, which would
        // otherwise throw, so NULL and an empty string look alike here. Sorting by id gives the
        // order of storing, which many tests compare against.
        DatabaseManager.manager!.ExecuteReaderAsync("SELECT IFNULL(mid, ''), IFNULL(fid, ''), IFNULL(tid, ''), IFNULL(userid, ''), IFNULL(guildid, ''), IFNULL(content, ''), IFNULL(msgtype, 0), IFNULL(msgstate, 0), IFNULL(ctime, 0) FROM Message ORDER BY id", [],
            default, reader =>
            {
                while (reader!.Read())
                {
                    rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4),
                        reader.GetString(5), reader.GetInt64(6), reader.GetInt64(7), reader.GetInt64(8)));
                }

                // Set only after the last row is read, so the wait below cannot return a
                // half-filled list.
                done = true;
            });
        Game.RunUntil(() => done, 10);
        return rows;
    }

    /// <summary>Runs a statement of the test's own and hands back the rows it changed.</summary>
    public int Execute(string sql, params object?[] values)
    {
        // Null means not answered yet. Zero and -1 are both real answers, for no row changed and
        // for a failed statement.
        int? changed = null;
        // The values are bound by position, the first to $p0, the second to $p1.
        DatabaseManager.manager!.ExecuteNonQueryAsync(sql, values, default, count => changed = count);
        Game.RunUntil(() => changed is not null, 10);
        return changed!.Value;
    }

    public static VTMessage Text(string text, long ctime, string fid = "mate-1") =>
        new VTMessage(text) { fid = fid, tid = Team, guildid = Team, ctime = ctime, msgState = VTMessage.StateDone };

    public static VTHelpMessage Help(long ctime, int target = 5, int received = 0, string fid = "mate-1", string? ext = null) =>
        new(0, target, ext) { fid = fid, tid = Team, guildid = Team, ctime = ctime, Received = received, msgState = VTMessage.StateDone };

    /// <summary>
    /// The id is written into the JSON at once, so the request must already have the id it will be
    /// stored under, or the answer will not find it.
    /// </summary>
    public static VTMessage Answer(VTMessage request, int count, long ctime, string fid = "mate-2") => new VTMessage(MessageType.SUPPORT_RESPONSE,
        MessageJson.Write(("messageId", request.messageid), ("count", count), ("fname", "Mate")))
    { fid = fid, tid = Team, guildid = Team, ctime = ctime, msgState = VTMessage.StateDone };

    /// <summary>
    /// The caller opens and disposes the connection. Without pooling, disposing it really closes
    /// the file, so no idle handle stays behind.
    /// </summary>
    public static SqliteConnection Open(string path) => new(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
}
