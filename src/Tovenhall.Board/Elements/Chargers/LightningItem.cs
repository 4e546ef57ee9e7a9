using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>One target of a strike.</summary>
/// <param name="item">The piece that shakes.</param>
/// <param name="destroyGrid">The cell that takes the hit.</param>
/// <param name="belongGrids">The cells by which it touches other targets.</param>
/// <param name="end">Where its bolt ends.</param>
internal sealed class LightningItem(EliminateItem item, EliminateGrid destroyGrid, CellSet belongGrids, Vector2 end)
{
    public PieceLife Item { get; } = new(item);

    public EliminateGrid DestroyGrid => destroyGrid;

    public CellSet BelongGrids => belongGrids;

    public Vector2 End => end;

    /// <summary>The targets to which, or from which, the lightning leaps.</summary>
    public List<LightningItem> Neighbors { get; } = [];
}
