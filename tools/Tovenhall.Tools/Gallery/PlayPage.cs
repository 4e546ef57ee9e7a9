/*
 * Shows one plan at its start, shortly after single moves, and after a win. Moment opens the plan,
 * makes one move and runs the clock for a short while; Win plays hints until the board is won and
 * then runs on. Each shot opens the plan anew, so no move builds on another shot's.
 */
using Tovenhall.Board;
using Tovenhall.Board.Controller;

namespace Tovenhall.Tools.Gallery;

/// <summary>One board played through real touches, from its first swap to the bonus time.</summary>
internal sealed class PlayPage : IGalleryPage
{
    private const string Plan = """
        moves 24
        goal red 6
        goal crate
        goal ice
        stars 1000 2500 4000
        colours red green blue yellow purple

        board
          - . . . . . . . -
          . . . . . . . . .
          . . H . @ . M . .
          . . . y g b . . .
          . g r r b r y . .
          . . . g r y . . .
          . B . . b . . V .
          . . i i I i i . .
          - 1 2 . . . 2 1 -
        """;

    public string Name => "play";

    public IEnumerable<Shot> Shots() =>
    [
        new("opening", stage => BoardStage.Open(stage, Plan)),
        Moment("match", 0.3, board => board.Swap((3, 4), (4, 4))),
        Moment("refill", 0.65, board => board.Swap((3, 4), (4, 4))),
        Moment("bomb", 0.25, board => board.Tap((2, 1))),
        Moment("colour-ball", 0.9, board => board.Swap((6, 4), (5, 4))),
        new("won", stage => Win(stage, secondsAfter: 1)),
        new("bonus-time", stage => Win(stage, secondsAfter: 4.5)),
    ];

    /// <summary>
    /// Moves name cells as (row, column) from the bottom left. Swapping (3, 4) with (4, 4) lifts an
    /// r between others, which makes four in row 4, columns 2 to 5.
    /// </summary>
    private static Shot Moment(string name, double secondsAfter, Action<BoardProbe> move) => new(name, stage =>
    {
        move(BoardStage.Open(stage, Plan));
        stage.Run(secondsAfter);
    });

    private static void Win(Stage stage, double secondsAfter)
    {
        var board = BoardStage.Open(stage, Plan);
        Eliminate.Instance.AddSteps(20, silent: true);
        // Stops at the win, when no steps are left, or when PlayHint returns false. Each hint
        // settles before the conditions are read again.
        while (!Eliminate.Instance.Manager.IsInWinState && Eliminate.Instance.GetCurrentStepCount() > 0 && board.PlayHint())
            board.Settle();
        stage.Run(secondsAfter);
    }
}
