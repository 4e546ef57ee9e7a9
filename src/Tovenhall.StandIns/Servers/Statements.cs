using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The statements that a connection has compiled, kept for the next command of the same text on it: compiling a statement costs
/// more than running most of those that the servers run, and they run the same few hundred texts over and over. A command taken
/// here goes back, its parameters cleared and its statements ready, when it is disposed. A connection is used by one thread at a
/// time (the writer's under the servers' lock, a reader while it is taken from those free), and so is what it keeps here. When the
/// connection closes, the statements it kept are finalised: SQLite keeps a closed connection's file open for as long as one of its
/// statements lives, and its last close is the one that folds the log into the file.
/// </summary>
internal static class Statements
{
    /// <summary>How many texts a connection keeps compiled; the servers run fewer, and any past it are compiled each time.</summary>
    private const int TextsKept = 512;

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, Stack<KeptCommand>>> Kept = [];

    /// <summary>A command of the text given on the connection, with no parameters yet, its statements compiled once it has run.</summary>
    public static SqliteCommand Prepared(this SqliteConnection connection, string sql)
    {
        if (!Kept.TryGetValue(connection, out var kept))
        {
            Kept.Add(connection, kept = []);
            connection.StateChange += FinaliseOnClose;
        }

        if (kept.TryGetValue(sql, out var free) && free.TryPop(out var command))
        {
            command.Leased = true;
            return command;
        }

        if (free is null && kept.Count < TextsKept)
            kept[sql] = free = new Stack<KeptCommand>(1);
        return new KeptCommand(connection, sql, free);
    }

    private static void FinaliseOnClose(object? sender, System.Data.StateChangeEventArgs change)
    {
        if (change.CurrentState != System.Data.ConnectionState.Closed || sender is not SqliteConnection connection
            || !Kept.TryGetValue(connection, out var kept))
        {
            return;
        }

        Kept.Remove(connection);
        connection.StateChange -= FinaliseOnClose;
        foreach (var command in kept.Values.SelectMany(free => free))
            command.Dispose();
    }

    /// <summary>
    /// A command that goes back to the commands of its text when disposed, rather than finalising its statements, while its
    /// connection is open. One of a text past those kept is disposed.
    /// </summary>
    private sealed class KeptCommand : SqliteCommand
    {
        private readonly Stack<KeptCommand>? free;

        public KeptCommand(SqliteConnection connection, string sql, Stack<KeptCommand>? free)
            : base(sql, connection)
        {
            this.free = free;
        }

        /// <summary>Whether a caller holds it: a second disposal must not put it back twice.</summary>
        public bool Leased { get; set; } = true;

        protected override void Dispose(bool disposing)
        {
            if (!disposing || free is null || Connection?.State != System.Data.ConnectionState.Open)
            {
                base.Dispose(disposing);
                return;
            }

            if (!Leased)
                return;
            Leased = false;
            Parameters.Clear();
            free.Push(this);
        }
    }
}
