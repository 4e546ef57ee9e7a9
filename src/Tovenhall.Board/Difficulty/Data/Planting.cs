namespace Tovenhall.Board.Difficulty.Data;

/// <summary>The shapes of one phase of a segment.</summary>
public sealed record Planting
{
    /// <summary>Keeps a bound that is a hair below a whole number from losing one.</summary>
    private const float RoundingSlack = 0.01f;

    /// <summary>How many of each kind.</summary>
    public Dictionary<PlantedKind, Window> Ranges { get; init; } = [];

    /// <summary>The kinds that each is planted close to. It works both ways.</summary>
    public Dictionary<PlantedKind, PlantedKind[]> Gather { get; init; } = [];

    internal KindCounts Draw()
    {
        var counts = new KindCounts();
        foreach (var kind in PlantedKinds.All)
        {
            if (Ranges.TryGetValue(kind, out var range))
                counts[kind] = Rng.Range(FloatToInt(range.Low), FloatToInt(Math.Max(range.Low, range.High)) + 1);
        }

        return counts;
    }

    internal bool Gathers(PlantedKind kind, PlantedKind other) => Names(kind, other) || Names(other, kind);

    private static int FloatToInt(float value) => (int)(value + RoundingSlack);

    private bool Names(PlantedKind kind, PlantedKind other) => Gather.TryGetValue(kind, out var kinds) && Array.IndexOf(kinds, other) >= 0;
}
