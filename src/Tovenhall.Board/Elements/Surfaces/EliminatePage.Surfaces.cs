using Tovenhall.Board.Elements.Surfaces;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

// Where the page draws its surfaces.
internal sealed partial class EliminatePage
{
    private readonly Dictionary<EliminateItemType, Surface> pieceSurfaces = [];

    /// <summary>The surface into which the pieces of a type merge; null for a type without a style, whose cells show only its look.</summary>
    public Surface? SurfaceOf(EliminateItemType type) => pieceSurfaces.GetValueOrDefault(type);

    /// <summary>Draws a region, which may change at any time, just below the pieces of a layer.</summary>
    public Surface AddSurface(string name, EliminateLayer layer, SurfaceStyle style, Func<CellSet> region) =>
        AddGroup(name, ((int)layer * OrdersPerLayer) - 1).Add(new Surface(style, region));

    private void InitialPieceSurfaces()
    {
        foreach (var (type, style) in SurfaceStyles.ByPiece)
        {
            var layer = PieceTable.Current[type].Layer;
            pieceSurfaces[type] = AddSurface($"{type}Surface", layer, style, () => CellsHolding(type, layer));
        }
    }

    private CellSet CellsHolding(EliminateItemType type, EliminateLayer layer)
    {
        CellSet holding = default;
        foreach (var grid in cells)
        {
            if (grid.GetItemInLayer(layer) is { Dying: false } piece && piece.ItemType == type)
                holding += grid.Place();
        }

        return holding;
    }
}
