using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Rules;

/// <summary>What both shuffles share: the pieces that are free to move, and the plan that deals them out again.</summary>
internal abstract class ShufflePlanner(EliminateManager manager, EliminateGrid?[,] grids)
{
    protected EliminateGrid?[,] Grids => grids;

    protected List<EliminateRefreshInfo> Moves { get; } = [];

    /// <summary>One move for every piece that takes part; empty when there is no plan. Nothing on the board is changed.</summary>
    public abstract List<EliminateRefreshInfo> Plan();

    /// <summary>Whether a shuffle may take the piece out of a cell and put another in.</summary>
    protected static bool IsOpen(EliminateGrid grid) => grid.GetTopCoverItem() is null && !grid.EnableInDisableOut;

    protected static T TakeAny<T>(List<T> items)
    {
        var index = Rng.Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// Places in the order in which pieces are gathered: rows from the bottom, each from the right. Sorted, and read below, in plain
    /// code: queries that order or map the places are generic code over a value, which the code compiled ahead lacks.
    /// </summary>
    protected static List<CellIndex> InGatheringOrder(CellSet cells)
    {
        List<CellIndex> order = [.. cells];
        order.Sort(static (first, second) => first.Row != second.Row ? first.Row.CompareTo(second.Row) : second.Column.CompareTo(first.Column));
        return order;
    }

    protected CellSet FreeColourCells() => grids.CellsWhere(static grid =>
        IsOpen(grid) && grid.GetMatchItem() is { } piece && EliminateConstant.IsMatchItemType(piece.ItemType));

    protected List<EliminateItem> PiecesIn(CellSet cells)
    {
        List<EliminateItem> pieces = [];
        foreach (var cell in InGatheringOrder(cells))
            pieces.Add(grids.PieceAt(cell));
        return pieces;
    }

    protected void Move(EliminateItem piece, CellIndex to) => Moves.Add(new EliminateRefreshInfo(piece, piece.ParentGrid, grids.At(to)));

    protected void BringNew(EliminateItemType colour, CellIndex to)
    {
        var piece = manager.CreateItem(colour);
        piece.Node.SetActive(false);
        Moves.Add(new EliminateRefreshInfo(piece, FromG: null, grids.At(to)));
    }

    /// <summary>Sends off the board the pieces whose places new ones have taken.</summary>
    protected void Discard(IEnumerable<EliminateItem> pieces) =>
        Moves.AddRange(pieces.Select(piece => new EliminateRefreshInfo(piece, piece.ParentGrid, ToG: null)));
}
