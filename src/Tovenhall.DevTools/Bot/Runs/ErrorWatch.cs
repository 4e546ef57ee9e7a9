/*
 * Subscribes to a journal on construction and collects its error entries in order; disposing
 * unsubscribes but leaves the gathered messages readable.
 */
namespace Tovenhall.DevTools.Bot.Runs;

/// <summary>Gathers the errors that a world logs, until it is disposed.</summary>
internal sealed class ErrorWatch : IDisposable
{
    private readonly List<string> messages = [];
    private readonly Journal journal;

    public ErrorWatch(Journal journal)
    {
        this.journal = journal;
        journal.Written += OnWritten;
    }

    public IReadOnlyList<string> Messages => messages;

    public bool Any => messages.Count > 0;

    public void Dispose() => journal.Written -= OnWritten;

    private void OnWritten(LogEntry entry)
    {
        // The exception's full text, which includes its message, wins over the entry's own.
        if (entry.Level == LogLevel.Error)
            messages.Add(entry.Exception?.ToString() ?? entry.Message);
    }
}
