using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

/// <summary>Draws planted pieces towards the special pieces that they gather with, so that the player can combine them.</summary>
internal sealed class GatherMap(Planting planting)
{
    /// <summary>The weight three steps from the farthest of them.</summary>
    public const int NearbyWeight = MaxWeight - (3 * StepWeight);

    private const int MaxWeight = 8_000_000;
    private const int StepWeight = 100_000;

    private readonly CellSet[] anchors = new CellSet[PlantedKinds.All.Length];

    /// <summary>Notes a special piece that is on the page or planned.</summary>
    public void Anchor(PlantedKind kind, CellIndex place)
    {
        foreach (var other in PlantedKinds.Specials)
        {
            if (planting.Gathers(kind, other))
                anchors[(int)other] += place;
        }
    }

    public int WeightAt(PlantedKind kind, CellIndex place)
    {
        if (kind == PlantedKind.Match)
            return 0;

        var farthest = 0;
        foreach (var anchor in anchors[(int)kind])
            farthest = Math.Max(farthest, anchor.DistanceTo(place));
        return MaxWeight - (StepWeight * farthest);
    }
}
