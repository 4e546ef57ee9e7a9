using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Controller;

// Whether something is going on. The parts raise a flag in every frame in which they work, and asking lowers it.
internal sealed partial class EliminateManager
{
    /// <summary>Whether a swap is running or a piece is busy. Each cell remembers its answer for <see cref="IsPageBusy"/>.</summary>
    public bool IsPageBusyWithNoFlyingInfo() => reactions.IsSwitching() || AnyCell(static grid => grid.IsGridBusyWithNoMissleInfo());

    /// <summary>Whether anything is flying, locked or waiting for the board to come to rest.</summary>
    public bool IsPageBusy() =>
        (reactions.IsSomethingFlying() | reactions.IsSwitching() | currentPage.IsSomethingFlying())
        || miniGame?.IsBusy() == true
        || AnyCell(static grid => grid.IsGridBusy())
        || reactions.IsSomeItemWaitForReactingWhenSituationStable();

    public bool IsGridsFallLocked() => AnyCell(static grid => grid.IsFallLocked);

    private bool AnyCell(Func<EliminateGrid, bool> test)
    {
        foreach (var grid in currentPage.Cells)
        {
            if (test(grid))
                return true;
        }

        return false;
    }
}
