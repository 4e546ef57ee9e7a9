using Tovenhall.StandIns;

namespace Tovenhall.Game.Tests;

/// <summary>Collects what the game sends to the analytics, across restarts.</summary>
public sealed class AnalyticsTap
{
    private readonly List<(string Kind, string[] Values)> records = [];

    /// <summary>The ids of the attribution milestones.</summary>
    public string[] Milestones => [.. Of("SendAttribution").Select(values => values[0].Replace("th.", "", StringComparison.Ordinal))];

    /// <summary>The names of the events and the JSON of the user properties, in order.</summary>
    public string[] Events => [.. Of("Track").Select(values => values[0])];

    /// <summary>The payloads of the events, in order.</summary>
    public string[] Payloads => [.. Of("TrackEventsQTS").Select(values => values[1])];

    /// <summary>The hosted service's events, each with its parameters.</summary>
    public string[] Hosted => [.. Of("LogEvent").Select(values => string.Join(' ', values))];

    /// <summary>Listens in the current world.</summary>
    public void Attach() =>
        World.Current.Get<AnalyticsFile>().Recorded += (kind, values) => records.Add((kind, [.. values.Select(value => $"{value}")]));

    public string PayloadOf(string eventName) => Of("TrackEventsQTS").Last(values => values[0] == eventName)[1];

    public void Clear() => records.Clear();

    private IEnumerable<string[]> Of(string kind) =>
        records.Where(record => record.Kind.StartsWith(kind, StringComparison.Ordinal)).Select(record => record.Values);
}
