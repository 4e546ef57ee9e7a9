using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.DyeingBalls;

/// <summary>What a dyeing ball does: it paints the pieces of one colour in another.</summary>
internal sealed record Recolouring(EliminateItemType Origin, EliminateItemType Paint, EliminateGrid[] Cells)
{
    /// <summary>Paints the commonest colour in the next commonest; null with fewer than two colours to choose from.</summary>
    /// <param name="cells">The page, in board order.</param>
    /// <param name="underWay">Those of other balls, whose work must be neither repeated nor undone.</param>
    public static Recolouring? Choose(IEnumerable<EliminateGrid> cells, IReadOnlyList<Recolouring> underWay)
    {
        // The cells of each colour, the most first and a tie by colour: loops and a sort of the lists rather than queries over the
        // colours, whose code would be compiled only as the first dyeing ball bursts. No two lists share a colour, so the order is
        // the same as a stable sort's.
        List<List<EliminateGrid>> colours = [];
        Dictionary<EliminateItemType, List<EliminateGrid>> byColour = [];
        foreach (var cell in cells)
        {
            if (cell.GetMatchItem() is not { Dying: false, ItemType: >= Match1 and <= Match6 })
                continue;
            if (!byColour.TryGetValue(cell.MatchType(), out var ofColour))
            {
                byColour[cell.MatchType()] = ofColour = [];
                if (underWay.All(other => other.Origin != cell.MatchType()))
                    colours.Add(ofColour);
            }

            ofColour.Add(cell);
        }

        colours.Sort(static (one, other) => one.Count != other.Count
            ? other.Count.CompareTo(one.Count)
            : ((int)one[0].MatchType()).CompareTo((int)other[0].MatchType()));
        if (colours is not [var first, var second, ..])
            return null;

        return underWay.Any(other => other.Paint == first[0].MatchType())
            ? new(second[0].MatchType(), first[0].MatchType(), [.. second])
            : new(first[0].MatchType(), second[0].MatchType(), [.. first]);
    }
}
