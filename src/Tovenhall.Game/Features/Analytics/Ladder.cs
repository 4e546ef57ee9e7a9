namespace Tovenhall.Game.Features.Analytics;

/// <summary>A family of milestones along one rising number.</summary>
internal sealed class Ladder
{
    private readonly (long From, string Id)[] rungs;

    private Ladder(IEnumerable<(long From, string Id)> rungs) => this.rungs = [.. rungs];

    /// <summary>The first milestone's id, which is also the key of the family's counter.</summary>
    public string Counter => rungs[0].Id;

    /// <summary>Milestones that are named after their thresholds.</summary>
    public static Ladder Named(string prefix, params long[] thresholds) => new(thresholds.Select(from => (from, $"{prefix}{from}")));

    /// <summary>Milestones that are numbered from 1.</summary>
    public static Ladder Numbered(string prefix, string suffix, params long[] thresholds) =>
        new(thresholds.Select((from, index) => (from, $"{prefix}{index + 1}{suffix}")));

    /// <summary>The highest milestone at or below the value.</summary>
    public string? Reached(double value) => Array.FindLast(rungs, rung => rung.From <= value).Id;

    public string? Exactly(long value) => Array.Find(rungs, rung => rung.From == value).Id;
}
