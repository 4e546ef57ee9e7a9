using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Grid;

// Roof tiles, which look at their neighbours once all are laid.
internal sealed partial class EliminatePage
{
    private void InitializeTile()
    {
        var layer = PieceTable.Current[EliminateItemType.Tile].Layer;
        foreach (var grid in cells)
        {
            if (grid.GetItemInLayer(layer) is { ItemType: EliminateItemType.Tile } tile)
                tile.RefreshTileShow();
        }
    }
}
