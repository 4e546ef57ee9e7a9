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
