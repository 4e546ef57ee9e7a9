using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

/// <summary>Takes the pieces that fall out of one cell and lets them fall into another. It does not turn with the wind.</summary>
internal sealed class EliminatePortal
{
    private const float MarkDistance = 0.1f;

    private readonly EliminateGrid innerGrid;
    private readonly EliminateDirection entrySide;
    private readonly EliminateDirection arrivalSide;

    public EliminatePortal(EliminateGrid innerGrid, EliminateGrid outterGrid, bool visible)
    {
        this.innerGrid = innerGrid;
        OutterGrid = outterGrid;
        entrySide = innerGrid.Direction;
        arrivalSide = EliminateUtility.OppositeDirection(outterGrid.Direction);
        innerGrid.ParentPage.Wings.Add(innerGrid.Place() + entrySide.Step(), outterGrid);
        innerGrid.ParentPage.Wings.Add(outterGrid.Place() + arrivalSide.Step(), outterGrid);
        if (!visible)
            return;

        innerGrid.AddFixture(GRID_PORTALIN, entrySide.Vector() * MarkDistance, innerGrid.Direction.Angle());
        outterGrid.AddFixture(GRID_PORTALOUT, arrivalSide.Vector() * MarkDistance, outterGrid.Direction.Angle());
    }

    public EliminateGrid OutterGrid { get; }

    /// <summary>Where a piece vanishes.</summary>
    public Vector2 Position => innerGrid.PositionBeyond(entrySide);

    /// <summary>Where it comes out again.</summary>
    public Vector2 FreightStation => OutterGrid.PositionBeyond(arrivalSide);
}
