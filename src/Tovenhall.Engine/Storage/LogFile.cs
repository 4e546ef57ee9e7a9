using System.Globalization;

namespace Tovenhall.Engine.Storage;

/// <summary>Copies a world's log to the data folder.</summary>
internal sealed class LogFile : IDisposable
{
    public const string Name = "tovenhall.log";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    // A line as long as most is put together on the stack, so that copying it makes no garbage on the thread that logs it.
    private const int StackChars = 1024;

    private readonly RollingFile file;

    public LogFile(DataFolder folder, Journal journal)
    {
        file = new RollingFile(folder, Name);
        journal.Written += Write;
    }

    public void Dispose() => file.Dispose();

    /// <summary>The line of an entry: its time, its level, its message and its exception, without the spaces it would end in.</summary>
    internal static string Line(LogEntry entry) =>
        FormattableString.Invariant($"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {entry.Level} {entry.Message} {entry.Exception}").TrimEnd();

    private void Write(LogEntry entry)
    {
        if (entry.Exception is not null || entry.Message.Length > StackChars / 2)
        {
            file.WriteLine(Line(entry));
            return;
        }

        Span<char> line = stackalloc char[StackChars];
        entry.Time.TryFormat(line, out var length, TimeFormat, CultureInfo.InvariantCulture);
        line[length++] = ' ';
        Enum.TryFormat(entry.Level, line[length..], out var level);
        length += level;
        line[length++] = ' ';
        entry.Message.CopyTo(line[length..]);
        length += entry.Message.Length;
        file.WriteLine(((ReadOnlySpan<char>)line[..length]).TrimEnd());
    }
}
