using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

// A disk without room. The reads that write do so only for upkeep: the made-up players put at their level of the day, a record
// shown for the first time. While the disk has no room for that, they answer from the file as it stands, on a reader, and the
// writer is left to the actions that must write. They try the writer again a minute after it last found the disk full: a commit
// that the disk keeps proves no room for theirs, which may be the largest of all, and an empty one proves none at all.
public sealed partial class LocalServers
{
    /// <summary>How long, on the servers' clock, after the writer found the disk full the reads that write try it again.</summary>
    public static readonly TimeSpan RoomRetry = TimeSpan.FromMinutes(1);

    /// <summary>When, on the servers' clock, the writer last found the disk full, in ticks; none yet.</summary>
    private long shortOfRoomSince = long.MinValue;

    /// <summary>Whether the reads answer from the file as it stands, as the disk had no room for a transaction lately.</summary>
    private bool IsShortOfRoom => Interlocked.Read(ref shortOfRoomSince) is var since && since != long.MinValue
        && options.Time.GetUtcNow().UtcTicks - since < RoomRetry.Ticks;

    private int toldShortOfRoom;

    /// <summary>Tells, once a start, that the disk had no room for the opening's work, and what the servers do meanwhile.</summary>
    private void TellStartShortOfRoom(Exception error)
    {
        if (Interlocked.Exchange(ref toldShortOfRoom, 1) == 0)
            options.Failed?.Invoke(LogLevel.Warning, "The local servers start on a full disk: they answer from their file as it stands and keep changes once there is room.", error);
    }

    /// <summary>Whether the database refused an action or a commit for want of room on the disk.</summary>
    internal static bool IsFull(Exception? error) => error is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL };

    /// <summary>Notes when the disk had no room for a transaction's action or its commit.</summary>
    private void NoteRoom(List<PendingAction> batch)
    {
        if (batch.Exists(action => IsFull(action.Raised)))
            Interlocked.Exchange(ref shortOfRoomSince, options.Time.GetUtcNow().UtcTicks);
    }

    /// <summary>
    /// An action on the writer, in its turn; a read whose upkeep the disk has no room for is answered from the file as it stands.
    /// </summary>
    private async Task<ServerReply?> ActOrStandAsync(ServerAction action, byte[] body, SpentTime spent, bool reads)
    {
        try
        {
            return await ActAsync(action, body, spent, request: true).ConfigureAwait(false);
        }
        catch (SqliteException error) when (reads && IsFull(error))
        {
            if (await ReadAsync(action, body, spent, asItStands: true).ConfigureAwait(false) is { } standing)
                return standing;
            throw;
        }
    }
}
