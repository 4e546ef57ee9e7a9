using Tovenhall.Board.Grid;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

// Finding the best move to show.
internal sealed partial class EliminateRule
{
    /// <summary>The swap that makes the strongest piece, else a special piece to use; null when the board has no move.</summary>
    public EliminateHintInfo? FindMostHint() => manager.GetCurrentGrids() is { } grids ? FindMatchHint(grids) ?? FindPropHint(grids) : null;

    private static EliminateHintInfo? FindMatchHint(EliminateGrid?[,] grids)
    {
        var (matchable, switchable) = (Matchable(grids), Switchable(grids));
        CellSet[] piecesByColour = [.. MatchTypes.Append(WaterBalloon).Select(colour => grids.CellsOfType(colour, matchable))];
        foreach (var family in MatchShapes.AfterSwitch)
        {
            foreach (var pieces in piecesByColour)
            {
                if (FindSwap(family, pieces, grids, switchable) is { } swap)
                    return HintOf(swap, grids, isMatch: family.SyntheticType == None);
            }
        }

        return null;
    }

    /// <summary>At the first anchor that offers a swap, the last of the family's patterns that does.</summary>
    private static Placement? FindSwap(MatchInfo family, CellSet pieces, EliminateGrid?[,] grids, CellSet switchable)
    {
        foreach (var anchor in family.AnchorsIn(pieces))
        {
            for (var i = family.Shapes.Length - 1; i >= 0; i--)
            {
                var pattern = new Placement(family.Shapes[i], anchor);
                if (pattern.Shape.FitsAt(anchor, pieces) && CanSwitch(pattern, grids, switchable))
                    return pattern;
            }
        }

        return null;
    }

    private static EliminateHintInfo HintOf(Placement swap, EliminateGrid?[,] grids, bool isMatch) => new()
    {
        IsMatch = isMatch,
        SwitchFromGrid = grids.At(swap.SwitchFrom),
        SwitchToGrid = grids.At(swap.SwitchTo),
        OtherGrids = [.. (swap.Cells - swap.SwitchFrom).Select(grids.CellAt)],
    };

    private static EliminateHintInfo? FindPropHint(EliminateGrid?[,] grids)
    {
        foreach (var cell in grids.CellsWhere(static grid => IsPropType(grid.MatchType()) && grid.GetTopCoverItem() is null))
        {
            var grid = grids.CellAt(cell);
            if ((grid.MatchType() == Exchange ? ColourBallHint(grid, grids) : TapHint(grid)) is { } hint)
                return hint;
        }

        return null;
    }

    private static EliminateHintInfo? TapHint(EliminateGrid grid) => grid.CanDoubleTap() ? new() { OtherGrids = [grid] } : null;

    private static EliminateHintInfo? ColourBallHint(EliminateGrid ball, EliminateGrid?[,] grids)
    {
        // A phonograph's music locks the cell without covering it.
        if (!ball.EnableSwitch)
            return null;

        // With a colour to strike the ball is a move in itself: there is nothing to show, but no need to shuffle either.
        if (!grids.CellsWhere(static grid => EliminateConstant.IsMatchItemType(grid.MatchType())).IsEmpty)
            return new EliminateHintInfo();

        foreach (var side in CellIndex.Sides)
        {
            if (grids.At(ball.Place() + side) is not { } partner || IsStoppedByClapboard(ball, partner))
                continue;
            if (partner.CanSwitch() && IsPropType(partner.MatchType()))
                return new EliminateHintInfo { SwitchFromGrid = ball, SwitchToGrid = partner, OtherGrids = [partner] };
        }

        return null;
    }
}
