using Tovenhall.Board.Elements.Surfaces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

// Where the page draws its surfaces.
internal sealed partial class EliminatePage
{
    /// <summary>Draws a region, which may change at any time, just below the pieces of a layer.</summary>
    public Surface AddSurface(string name, EliminateLayer layer, SurfaceStyle style, Func<CellSet> region) =>
        AddGroup(name, ((int)layer * OrdersPerLayer) - 1).Add(new Surface(style, region));
}
