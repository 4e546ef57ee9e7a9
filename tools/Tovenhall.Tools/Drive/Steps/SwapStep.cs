using Tovenhall.Board.Controller;
using Tovenhall.Board.Rules;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>Once the board rests, drags from one cell to another and waits for what follows. Row 0 is the bottom row.</summary>
internal sealed class SwapStep : IDriveStep
{
    public string Usage => "swap ROW,COL ROW,COL";

    public void Run(Driver driver, StepArguments arguments)
    {
        var (from, to) = (arguments.Pair<int>(0), arguments.Pair<int>(1));
        var board = driver.AwaitRestingBoard();
        foreach (var (row, column) in (ReadOnlySpan<(int, int)>)[from, to])
        {
            if (board.currentPage.Grids.At(new CellIndex(row, column)) is null)
                throw new DriveException($"the page has no cell {row},{column}");
        }

        var probe = new BoardProbe(driver, board);
        probe.Swap(from, to);
        probe.Settle();
    }
}
