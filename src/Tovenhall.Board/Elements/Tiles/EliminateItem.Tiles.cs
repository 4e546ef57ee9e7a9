using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Pieces;

// Roof tiles. The top one of each column wears the ridge.
internal sealed partial class EliminateItem
{
    public const string RidgeName = "ridge";

    public void RefreshTileShow() => ShowGO?.Find(BodyName)?.Find(RidgeName)?.SetActive(NeighbouringTile(CellIndex.Up) is null);

    /// <summary>A tile stirs when a piece falls in behind it.</summary>
    public void SomeItemFallToSameGrid()
    {
        if (ItemType == EliminateItemType.Tile)
            Animator?.PlayClick();
    }

    private void OnTileDestroy() => NeighbouringTile(CellIndex.Down)?.RefreshTileShow();

    private EliminateItem? NeighbouringTile(CellIndex side)
    {
        var piece = ParentGrid.ParentPage.Grids.At(ParentGrid.Place() + side)?.GetItemInLayer(Layer);
        return piece is { ItemType: EliminateItemType.Tile, Dying: false } ? piece : null;
    }
}
