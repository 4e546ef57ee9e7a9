using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Belts;

/// <summary>A belt in the floor, which carries whatever lies on it. It is a ring if it ends beside its start and is long enough.</summary>
/// <param name="chain">Its cells, in the order of travel.</param>
/// <param name="rails">Drawn above the floors, so that the belt shows also under ice or jam.</param>
internal sealed class EliminateConveyerBelt(EliminateGrid[] chain, Node rails) : Conveyer(chain, IsRing(chain))
{
    private const float ShiftTime = 1 / 1.5f;

    protected override void Awake()
    {
        DrawBand(Node, "board/paths#belt");
        DrawBand(rails, "board/paths#belt_rails", "board/paths#belt_end");
        foreach (var grid in Chain)
            grid.ExistConveyBelt = true;
    }

    protected override bool Carries(EliminateItem item) => item.ItemType is not (CoverGrass or CoverGrass2 or Tile);

    protected override IEnumerator<Wait> Step()
    {
        // After a hasty second move, pieces may still be falling onto the belt or about to be born on it.
        while (Array.Exists(Chain, IsInUse))
            yield return Wait.Frame;

        PickUp();
        foreach (var cargo in Load)
            cargo.Life.Piece.StartConvey();
        HandOver();
        yield return Wait.For(Glide(0, 1, ShiftTime));

        SetDown();
        foreach (var grid in Chain)
        {
            Manager.mover.TryExitMove(grid);
            Manager.reactions.GridDye(grid);
        }

        Manager.OnBoardChanged();
        Manager.CheckFall();
    }

    private static bool IsRing(EliminateGrid[] chain) =>
        chain.Length > 2 && (chain[0].Place() - chain[^1].Place()).Direction != EliminateDirection.None;

    private static bool IsInUse(EliminateGrid grid) => grid.IsGridBusyWithNoMissleInfo() || grid.IsGridBusy() || grid.IsGrassGrowing;
}
