using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Rules;

namespace Tovenhall.Tools.Drive;

/// <summary>What the steps that play a level share.</summary>
internal static class DriverBoard
{
    private const double LimitSeconds = 60;

    /// <summary>Lets the game run until a level is shown and its board waits for a move.</summary>
    public static EliminateManager AwaitRestingBoard(this Driver driver)
    {
        var board = Eliminate.Instance;
        if (driver.TryRunUntil(() => board is { IsShowing: true, Manager: { IsAtRest: true, tutoral.IsWaveDue: false } }, LimitSeconds))
            return board.Manager;

        throw new DriveException($"{(board.IsShowing ? "the board has not settled" : "no level is shown")} after {LimitSeconds} s");
    }

    /// <summary>Fails the step unless the shown page has a cell at the row (0 at the bottom) and column.</summary>
    public static void RequireCell(this EliminateManager board, int row, int column)
    {
        if (board.currentPage.Grids.At(new CellIndex(row, column)) is null)
            throw new DriveException($"the page has no cell {row},{column}");
    }
}
