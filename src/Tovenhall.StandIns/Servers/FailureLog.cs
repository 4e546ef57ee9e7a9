using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The servers' lines about failed requests and chat lines, bounded so that a client who fails on purpose, again and again, cannot
/// push the game's own lines out of the log: each kind of failure (a status to a route, a chat line closed for a cause) is written
/// whole the first time in an interval; those of a kind already written then are only counted, and the counts are written as one
/// line with the first failure after the interval, or when the servers stop. A failure that raised an exception is of a kind of its
/// own for each kind of exception, so that a fault that differs from one already written is written too.
/// </summary>
public sealed class FailureLog(Action<LogLevel, string, Exception?>? write)
{
    /// <summary>How often, in the machine's time, a kind is written whole again and the counts of the others are written.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    /// <summary>The most kinds named in a line of counts; the rest are summed up as others.</summary>
    private const int KindsNamed = 8;

    /// <summary>The most units of a client's own text, such as a path that names no action, that a line quotes.</summary>
    public const int QuotedLength = 120;

    private readonly Lock gate = new();
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> counted = new(StringComparer.Ordinal);
    private LogLevel countedLevel = LogLevel.Warning;
    private long intervalStart = Stopwatch.GetTimestamp();

    /// <summary>Writes a failure, or counts it when one of its kind was written in this interval.</summary>
    /// <param name="kind">
    /// What failures of the same kind share, such as "404 to an unknown path"; written in the line of counts. The kind of an exception
    /// raised is added to it.
    /// </param>
    internal void Write(string kind, LogLevel level, string line, Exception? error = null)
    {
        if (write is null)
            return;
        if (error is not null)
            kind = $"{kind} after {KindOf(error)}";
        string? counts = null;
        var countsLevel = LogLevel.Warning;
        bool whole;
        lock (gate)
        {
            if (Stopwatch.GetElapsedTime(intervalStart) >= Interval)
            {
                (counts, countsLevel) = TakeCounts();
                written.Clear();
                intervalStart = Stopwatch.GetTimestamp();
            }

            whole = written.Add(kind);
            if (!whole)
            {
                counted[kind] = counted.GetValueOrDefault(kind) + 1;
                if (level > countedLevel)
                    countedLevel = level;
            }
        }

        if (counts is not null)
            write(countsLevel, counts, null);
        if (whole)
            write(level, line, error);
    }

    /// <summary>Writes the counts not yet written, as the servers stop.</summary>
    internal void Flush()
    {
        if (write is null)
            return;
        (string? Line, LogLevel Level) counts;
        lock (gate)
            counts = TakeCounts();
        if (counts.Line is { } line)
            write(counts.Level, line, null);
    }

    /// <summary>
    /// What tells an exception from another of its kind: its type, and the database's message, which names only the servers' own
    /// tables and statements, as every value a client sends goes in as a parameter. The message of any other exception may quote what
    /// a client sent, which would make each request a kind of its own and let a flood of them through.
    /// </summary>
    private static string KindOf(Exception error) => error is Microsoft.Data.Sqlite.SqliteException
        ? $"{error.GetType().Name} \"{Quoted(error.Message)}\""
        : error.GetType().Name;

    /// <summary>A client's own text as a line may quote it: on one line, and cut short.</summary>
    internal static string Quoted(string text)
    {
        var quoted = new StringBuilder(Math.Min(text.Length, QuotedLength) + 2);
        foreach (var letter in text.Length > QuotedLength ? text[..QuotedLength] : text)
            quoted.Append(char.IsControl(letter) ? '?' : letter);
        return text.Length > QuotedLength ? quoted.Append('…').ToString() : quoted.ToString();
    }

    private (string? Line, LogLevel Level) TakeCounts()
    {
        if (counted.Count == 0)
            return (null, LogLevel.Warning);
        var kinds = counted.OrderByDescending(it => it.Value).ThenBy(it => it.Key, StringComparer.Ordinal).ToList();
        var named = string.Join(", ", kinds.Take(KindsNamed).Select(it => string.Create(CultureInfo.InvariantCulture, $"{it.Value} × {it.Key}")));
        var others = kinds.Skip(KindsNamed).Sum(it => it.Value);
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"The local servers also failed {kinds.Sum(it => it.Value)} times more like those written before: {named}{(others > 0 ? $", and {others} of other kinds" : "")}.");
        var level = countedLevel;
        counted.Clear();
        countedLevel = LogLevel.Warning;
        return (line, level);
    }
}
