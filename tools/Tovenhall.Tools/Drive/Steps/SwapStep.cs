using Tovenhall.Board.Controller;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Once the board rests, drags from one cell to another and waits for what follows. Row 0 is the bottom row. "hint" makes the move
/// that the board would hint at, which matches on whatever board the seed has dealt.
/// </summary>
internal sealed class SwapStep : IDriveStep
{
    public string Usage => "swap ROW,COL ROW,COL|hint";

    public string Does => "Once the board rests, swaps two cells (row 0 at the bottom), or makes the move the board would hint, and waits for what follows.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var board = driver.AwaitRestingBoard();
        var probe = new BoardProbe(driver, board);
        if (arguments is { Count: 1 } && arguments[0] == "hint")
        {
            if (!probe.PlayHint())
                throw new DriveException($"the board has no move to hint at:\n{probe.Draw()}");
        }
        else
        {
            var (from, to) = (arguments.Pair<int>(0), arguments.Pair<int>(1));
            foreach (var (row, column) in (ReadOnlySpan<(int, int)>)[from, to])
                board.RequireCell(row, column);

            probe.Swap(from, to);
        }

        probe.Settle();
    }
}
