using System.Runtime.ExceptionServices;

namespace Tovenhall.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public sealed record LogEntry(DateTimeOffset Time, LogLevel Level, string Message, Exception? Exception);

/// <summary>A world's log. It may be written from any thread.</summary>
public sealed class Journal(WorldClock clock)
{
    private Exception? pending;

    public event Action<LogEntry>? Written;

    public void Write(LogLevel level, string message, Exception? exception = null) =>
        Written?.Invoke(new LogEntry(clock.UtcNow, level, message, exception));

    /// <summary>Logs an exception that nothing handled. The game goes on; a test fails.</summary>
    public void Unhandled(Exception exception)
    {
        Interlocked.CompareExchange(ref pending, exception, null);
        Write(LogLevel.Error, exception.Message, exception);
    }

    /// <summary>Runs a callback whose failure must not stop the caller.</summary>
    public void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Unhandled(exception);
        }
    }

    internal void ThrowPending()
    {
        if (pending is not null && Interlocked.Exchange(ref pending, null) is { } exception)
            ExceptionDispatchInfo.Throw(exception);
    }
}
