using Tovenhall.Board.Difficulty.Data;

namespace Tovenhall.Board.Difficulty;

/// <summary>A count for each kind that can be planted, never below 0.</summary>
internal sealed class KindCounts
{
    private readonly int[] counts = new int[PlantedKinds.All.Length];

    /// <summary>The sum over the special pieces.</summary>
    public int Specials => counts.Sum() - this[PlantedKind.Match];

    public bool IsEmpty => counts.Sum() == 0;

    public int this[PlantedKind kind]
    {
        get => counts[(int)kind];
        set => counts[(int)kind] = Math.Max(value, 0);
    }

    public KindCounts Copy()
    {
        var copy = new KindCounts();
        counts.CopyTo(copy.counts, 0);
        return copy;
    }
}
