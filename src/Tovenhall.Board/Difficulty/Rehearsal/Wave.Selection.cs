using System.Runtime.InteropServices;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Difficulty.Rehearsal;

// Choosing the shapes to plant.
internal sealed partial class Wave
{
    private readonly List<MatchInfor> chosen = [];

    /// <summary>
    /// Special shapes near those that they gather with; failing that, plain matches, which open more cells for the next wave; failing
    /// that, whatever is wanted, wherever it fits.
    /// </summary>
    /// <param name="wanted">What is still to be planted.</param>
    /// <param name="isTooShallow">Too few rows are open for all the special shapes, so more are opened first.</param>
    public List<MatchInfor> Select(KindCounts wanted, bool isTooShallow)
    {
        var wantsSpecials = wanted.Specials > 0;
        if (wantsSpecials && !isTooShallow)
            FilterPropMatchResult(wanted, GatherMap.NearbyWeight);
        if (wantsSpecials && chosen.Count == 0)
            Choose(PlantedKind.Match, int.MaxValue);
        if (chosen.Count > 0)
            return chosen;

        if (wantsSpecials)
            FilterPropMatchResult(wanted, weightThreshold: 0);
        Choose(PlantedKind.Match, wanted[PlantedKind.Match]);
        return chosen;
    }

    private static int SortMatchInfor(MatchInfor a, MatchInfor b) =>
        (b.MaxWeight, b.TotalWeight, a.Index).CompareTo((a.MaxWeight, a.TotalWeight, b.Index));

    private static int SortMatchInforTotalWeight(MatchInfor a, MatchInfor b) =>
        (b.TotalWeight, b.MaxWeight, a.Index).CompareTo((a.TotalWeight, a.MaxWeight, b.Index));

    private void FilterPropMatchResult(KindCounts wanted, int weightThreshold)
    {
        foreach (var kind in PlantedKinds.Specials)
            Choose(kind, wanted[kind], weightThreshold);
    }

    /// <summary>Weighs a family, and takes its heaviest shapes as far as they go together.</summary>
    private void Choose(PlantedKind kind, int count, int weightThreshold = 0)
    {
        var family = candidates.FindAll(shape => shape.Kind == kind && !shape.IsDropped);
        family.ForEach(UpdateMatchInforWeight);
        if (count == 0)
            return;

        family.Sort(kind == PlantedKind.Match ? SortMatchInforTotalWeight : SortMatchInfor);
        CellSet spoken = default;
        foreach (var shape in family.TakeWhile(shape => count > 0 && shape.MaxWeight >= weightThreshold))
        {
            if (shape.IsDropped || shape.Cells.Overlaps(spoken) || CompletesHigherShape(shape) || IsOutweighed(shape))
                continue;
            spoken |= Accept(shape);
            count--;
        }
    }

    private void UpdateMatchInforWeight(MatchInfor shape)
    {
        shape.MaxWeight = shape.TotalWeight = 0;
        foreach (var cell in shape.Cells)
        {
            var weight = WeightAt(shape.Kind, cell);
            shape.MinWeight = Math.Min(shape.MinWeight, weight);
            shape.MaxWeight = Math.Max(shape.MaxWeight, weight);
            shape.TotalWeight += weight;
        }

        // What the fall makes counts for where it is born.
        if (!isInteraction && shape.Kind != PlantedKind.Match)
            shape.MaxWeight = WeightAt(shape.Kind, shape.Birth);
    }

    private int WeightAt(PlantedKind kind, CellIndex cell) => certainAndPathWeights[cell.Ordinal] + gather.WeightAt(kind, cell);

    /// <returns>All the cells that now belong to the shape's colour.</returns>
    private CellSet Accept(MatchInfor shape)
    {
        chosen.Add(shape);
        shape.IsChosen = true;
        if (shape.Kind != PlantedKind.Match)
            gather.Anchor(shape.Kind, shape.Birth);

        var occupied = occupation[(int)shape.MatchType] |= shape.Cells;
        foreach (var lower in Below(shape))
            lower.IsDropped |= !lower.IsChosen && lower.Cells.Overlaps(occupied);
        return occupied;
    }

    private bool CompletesHigherShape(MatchInfor shape)
    {
        var coloured = occupation[(int)shape.MatchType] | shape.Cells;
        foreach (var higher in CollectionsMarshal.AsSpan(candidates)[..shape.Index])
        {
            if (!higher.IsDropped && coloured.Contains(higher.Cells))
                return true;
        }

        return false;
    }

    /// <summary>A shape that counts on pieces with a fixed colour may lose them to a lesser match that lands before it.</summary>
    private bool IsOutweighed(MatchInfor shape)
    {
        if (Undecided.Contains(shape.Cells))
            return false;

        foreach (var lower in Below(shape))
        {
            if (!lower.IsDropped && lower.MinWeight > shape.MinWeight && lower.Cells.Overlaps(shape.Cells))
                return true;
        }

        return false;
    }

    private Span<MatchInfor> Below(MatchInfor shape) => CollectionsMarshal.AsSpan(candidates)[(shape.Index + 1)..];
}
