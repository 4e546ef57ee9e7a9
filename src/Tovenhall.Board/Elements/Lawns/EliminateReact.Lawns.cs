using Tovenhall.Board.Grid;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// Grass that follows a match or a swap, and grass that rolls out of a pack.
internal sealed partial class EliminateReact
{
    private const float UnrollStepTime = 0.05f;

    /// <summary>If any of the cells has grass, it grows in all that are not covered.</summary>
    public static void GrassSpread(ReadOnlySpan<EliminateGrid> spreadGrids)
    {
        var touchesGrass = false;
        foreach (var grid in spreadGrids)
            touchesGrass |= grid.ExistGrass();
        if (!touchesGrass)
            return;

        foreach (var grid in spreadGrids)
        {
            if (grid.GetTopCoverItem() is null)
                grid.SpreadGrass();
        }
    }

    /// <summary>Unrolls a pack to both of its long sides, as far as the board goes.</summary>
    public void GrassPackReaction(EliminateGrid?[] grassGrids, bool isHorizon)
    {
        // A plain loop: a query that yields places is generic code over a value, which the code compiled ahead lacks.
        List<CellIndex> pack = [];
        foreach (var grid in grassGrids)
        {
            if (grid is not null)
                pack.Add(grid.Place());
        }

        StartRoutine(UnpackGrass([.. pack], isHorizon));
    }

    private IEnumerator<Wait> UnpackGrass(CellIndex[] pack, bool isHorizon)
    {
        var grids = manager.currentPage.Grids;
        var step = isHorizon ? CellIndex.Up : CellIndex.Right;
        manager.PlaySound(EliminateItemType.GrassPack, PositionOf(pack[0]));
        for (CellIndex reach = default; (pack[0] + reach).IsOnBoard || (pack[0] - reach).IsOnBoard; reach += step)
        {
            foreach (var cell in pack)
            {
                grids.At(cell + reach)?.SpreadGrass();
                grids.At(cell - reach)?.SpreadGrass();
            }

            // Busy, so that a last move is not judged before its grass has been counted.
            for (var wait = UnrollStepTime; wait > 0; wait -= Clock.DeltaTime)
                yield return BusyFrame();
        }
    }
}
