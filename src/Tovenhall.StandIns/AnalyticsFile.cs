using Tovenhall.Engine.Storage;

namespace Tovenhall.StandIns;

/// <summary>Where analytics end up instead of on a server: a line for each event, in the data folder.</summary>
public sealed class AnalyticsFile : IDisposable
{
    public const string Name = "analytics.log";

    private readonly RollingFile? file = World.Current.Data is { } folder ? new RollingFile(folder, Name) : null;

    /// <summary>Raised with each event's kind and values.</summary>
    public event Action<string, IReadOnlyList<object>>? Recorded;

    public void Record(string kind, params IReadOnlyList<object> values)
    {
        file?.WriteLine(FormattableString.Invariant($"{Clock.UtcNow:s}\t{kind}\t{string.Join('\t', values)}"));
        Recorded?.Invoke(kind, values);
    }

    public void Dispose() => file?.Dispose();
}
