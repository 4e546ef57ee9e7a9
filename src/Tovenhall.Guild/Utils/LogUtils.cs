using System.Runtime.CompilerServices;

namespace Tovenhall.Guild.Utils;

/// <summary>
/// The guild client's own log, silent unless its switch is on. A line reads "SDK_DLog(File.cs:12)==>:message", with the place of the
/// call that wrote it.
/// </summary>
public static class LogUtils
{
    public const string tagStr = "SDK_DLog";

    private static Switch State => World.Current.Get<Switch>();

    /// <summary>
    /// The switch. It is read before anything else, so the client's worker threads, which have no world, may log while it is off.
    /// </summary>
    public static bool isDebuggable() => Switch.IsDebug;

    /// <summary>The place of the last call on this thread.</summary>
    public static (string className, string methodName, int lineNumber) LastPlace => State.Last.Value;

    public static void e(string? message, [CallerFilePath] string file = "", [CallerMemberName] string member = "", [CallerLineNumber] int line = 0) =>
        Write(LogLevel.Error, message, file, member, line);

    public static void i(string? message, [CallerFilePath] string file = "", [CallerMemberName] string member = "", [CallerLineNumber] int line = 0) =>
        Write(LogLevel.Warning, message, file, member, line);

    public static void d(string? message, [CallerFilePath] string file = "", [CallerMemberName] string member = "", [CallerLineNumber] int line = 0) =>
        Write(LogLevel.Info, message, file, member, line);

    /// <summary>A line put together from its parts only while the switch is on: off, its parts are not even read.</summary>
    public static void d(ref Text message, [CallerFilePath] string file = "", [CallerMemberName] string member = "", [CallerLineNumber] int line = 0)
    {
        if (message.IsOn)
            Write(LogLevel.Info, message.ToStringAndClear(), file, member, line);
    }

    /// <summary>A line put together from its parts only while the switch is on: off, its parts are not even read.</summary>
    public static void i(ref Text message, [CallerFilePath] string file = "", [CallerMemberName] string member = "", [CallerLineNumber] int line = 0)
    {
        if (message.IsOn)
            Write(LogLevel.Warning, message.ToStringAndClear(), file, member, line);
    }

    /// <summary>The parts of a line, gathered only while the switch is on.</summary>
    [InterpolatedStringHandler]
    public ref struct Text
    {
        private DefaultInterpolatedStringHandler parts;

        public Text(int literalLength, int formattedCount, out bool isOn)
        {
            IsOn = isOn = Switch.IsDebug;
            parts = isOn ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        }

        public bool IsOn { get; }

        public void AppendLiteral(string value) => parts.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => parts.AppendFormatted(value);

        public string ToStringAndClear() => parts.ToStringAndClear();
    }

    /// <summary>The text of a line, without its level.</summary>
    public static string Line(string? message, string file, int line) => tagStr + "(" + Path.GetFileName(file) + ":" + line + ")==>:" + message;

    private static void Write(LogLevel level, string? message, string file, string member, int line)
    {
        if (!Switch.IsDebug)
            return;
        var state = State;
        state.Last.Value = (Path.GetFileNameWithoutExtension(file), member, line);
        World.Current.Journal.Write(level, Line(message, file, line));
    }

    private sealed class Switch : IDisposable
    {
#pragma warning disable CS0649 // A build that wants the client's log turns it on here; the shipped game keeps it silent.
        public static readonly bool IsDebug;
#pragma warning restore CS0649

        public ThreadLocal<(string, string, int)> Last { get; } = new(() => ("", "", 0));

        public void Dispose() => Last.Dispose();
    }
}
