using Tovenhall.Board.Elements.Wind;

namespace Tovenhall.Board.Grid;

// The page's wind, if it has one.
internal sealed partial class EliminatePage
{
    private const int WindOrder = ((int)EliminateLayer.Top + 1) * OrdersPerLayer;

    private EliminateWind? wind;

    /// <summary>Lets the wind blow for a frame; true when it has just turned gravity.</summary>
    public bool WindWave()
    {
        var hasTurned = wind?.WindChangeDirection() is true;
        wind?.ShowWind();
        return hasTurned;
    }

    private void InitialWind()
    {
        if (pageData.Wind.ExistWind)
            wind = new EliminateWind(pageData, [.. cells], AddGroup("windShow", WindOrder).Add(new WindShow([.. cells])));
    }
}
