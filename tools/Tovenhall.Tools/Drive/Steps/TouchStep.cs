using Tovenhall.Board.Controller;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Once the board rests, taps one cell as a finger does, pressing and lifting inside it: the aim of a chosen booster, or a special
/// piece set off. Row 0 is the bottom row.
/// </summary>
internal sealed class TouchStep : IDriveStep
{
    public string Usage => "touch ROW,COL";

    public string Does => "Once the board rests, taps a cell (row 0 at the bottom), as to aim a chosen booster, and waits for what follows.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var board = driver.AwaitRestingBoard();
        var cell = arguments.Pair<int>(0);
        board.RequireCell(cell.First, cell.Second);

        var probe = new BoardProbe(driver, board);
        probe.Tap(cell);
        probe.Settle();
    }
}
