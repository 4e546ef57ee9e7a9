using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

// A piece that has to reach an exit cannot be hit; missiles clear its way instead.
internal sealed partial class MissleScores
{
    /// <summary>For the cell right below; each further step is worth one less.</summary>
    private const int WayDownBonus = 200;

    /// <summary>For the piece's own cell while something holds it there.</summary>
    private const int HeldBonus = 210;

    private CellSet followed;

    private static bool Descends(EliminateItemType type) => type is DoughNut or DoughNut1 or Rabbit48 or Penguin;

    /// <summary>The cell from which a piece's way down is followed, and the columns that the piece spans.</summary>
    private static (EliminateGrid Foot, int Left, int Right) GetControllerDownGrid(EliminateItem? controller, EliminateGrid grid)
    {
        if (controller?.GetListeners() is not { Length: > 1 } listeners)
            return (grid, grid.WIndex, grid.WIndex);

        var (foot, left, right) = (grid, int.MaxValue, 0);
        foreach (var listener in listeners)
        {
            if (listener?.ParentGrid is not { } cell)
                continue;
            if (cell.WIndex < foot.WIndex || cell.HIndex < foot.HIndex)
                foot = cell;
            (left, right) = (Math.Min(left, cell.WIndex), Math.Max(right, cell.WIndex));
        }

        return (foot, left, right);
    }

    private static bool BlocksTheWay(EliminateGrid grid) =>
        grid.GetMatchItem() is { ItemType: not PenguinListener } piece && piece.EnableDestroy(All) && !grid.IsMissleLock;

    private void FavourEveryWayDown()
    {
        foreach (var grid in grids)
        {
            if (grid is not { IsFallFreezed: false } || grid.GetMatchItem() is not { } piece || !Descends(WholeOf(piece).ItemType))
                continue;
            if (manager.IsTarget(piece.TargetType)
                || manager.IsTarget(piece.TargetTypeOnDestroy)
                || manager.IsTarget(WholeOf(piece).TargetTypeOnDestroy))
            {
                FavourWayDown(piece, grid);
            }
        }

        followed = default;
    }

    /// <summary>Raises the cells that a descending piece has to pass, and returns what its own cell gains.</summary>
    private int FavourWayDown(EliminateItem piece, EliminateGrid grid)
    {
        var weight = weights[WholeOf(piece).ItemType]?.AsTarget ?? 0;
        var (foot, left, right) = GetControllerDownGrid(piece.ItemController, grid);
        if (followed.Contains(foot.Place()))
            return 0;

        followed += foot.Place();
        if (foot.IsFallFreezed || piece.ItemController is { ItemType: Penguin, LifeIndex: > 0 })
            return weight + HeldBonus;

        for (var layer = piece.Layer + 1; layer <= EliminateLayer.Top; layer++)
            this[foot.Place()] += grid.GetItemInLayer(layer) is { Definition.EnableFall: true } ? weight : 0;

        // Gravity and portals may lead in a circle.
        var passed = default(CellSet) + foot.Place();
        var bonus = weight + WayDownBonus;
        for (var next = foot.StraightOn(); next is not null && !passed.Contains(next.Place()); next = next.StraightOn())
        {
            passed += next.Place();
            if (!TryFavourRow(next.HIndex, left, right, bonus--))
                break;
        }

        return 0;
    }

    /// <returns>False when a hole ends the way.</returns>
    private bool TryFavourRow(int row, int left, int right, int bonus)
    {
        for (var column = left; column <= right; column++)
        {
            if (grids[row, column] is not { } grid)
                return false;
            this[grid.Place()] += BlocksTheWay(grid) ? bonus : 0;
        }

        return true;
    }
}
