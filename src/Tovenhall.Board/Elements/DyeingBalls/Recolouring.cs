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
        var colours = cells.Where(cell => cell.GetMatchItem() is { Dying: false, ItemType: >= Match1 and <= Match6 })
            .GroupBy(cell => cell.MatchType())
            .Where(colour => underWay.All(other => other.Origin != colour.Key))
            .OrderByDescending(colour => colour.Count())
            .ThenBy(colour => colour.Key)
            .ToList();
        if (colours is not [var first, var second, ..])
            return null;

        return underWay.Any(other => other.Paint == first.Key)
            ? new(second.Key, first.Key, [.. second])
            : new(first.Key, second.Key, [.. first]);
    }
}
