namespace Tovenhall.Engine;

/// <summary>Writes to the current world's log.</summary>
public static class Log
{
    public static void Info(string message) => World.Current.Journal.Write(LogLevel.Info, message);

    public static void Warning(string message) => World.Current.Journal.Write(LogLevel.Warning, message);

    /// <summary>Logs a failure that the caller has dealt with.</summary>
    public static void Error(string message, Exception? cause = null) => World.Current.Journal.Write(LogLevel.Error, message, cause);
}
