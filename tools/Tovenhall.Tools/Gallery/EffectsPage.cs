/*
 * Films single moves on one shared nine-by-nine board. Swap and Tap are narrower forms of Take,
 * which writes the middle row and the cell above the centre into Plan, opens that board when the
 * shot is built and then makes the move. The film starts once the move is made, so its seconds
 * count from there.
 */
using Tovenhall.Board;
using Tovenhall.Board.Controller;

namespace Tovenhall.Tools.Gallery;

/// <summary>A film of each match, special piece and combination, played in the middle of a board.</summary>
internal sealed class EffectsPage : IGalleryPage
{
    /// <summary>
    /// Six moments at half size give a strip three screens wide.
    /// </summary>
    private const float FrameScale = 0.5f;

    public string Name => "effects";

    public IEnumerable<Shot> Shots() =>
    [
        Take("match", "p r g r p", 'r', new(0.05, 0.15, 0.22, 0.3, 0.4, 0.55), SwapUp),
        Take("birth", "b b g b b", 'b', new(0.1, 0.15, 0.22, 0.3, 0.4, 0.55), SwapUp),
        Take("goal", "p g r g p", 'g', new(0.3, 0.5, 0.7, 0.8, 0.9, 1.05), SwapUp),
        Tap("row", 'H', new(0.03, 0.08, 0.15, 0.22, 0.32, 0.45)),
        Tap("column", 'V', new(0.05, 0.15, 0.25, 0.35, 0.5, 0.65)),
        Tap("bomb", 'B', new(0.04, 0.1, 0.17, 0.25, 0.36, 0.55)),
        Tap("missile", 'M', new(0.1, 0.25, 0.5, 0.75, 1, 1.2)),
        Swap("ball", "p y @ r p", new(0.4, 0.7, 1, 1.3, 1.55, 1.75)),
        Swap("line-line", "p y H V p", new(0.2, 0.3, 0.4, 0.5, 0.6, 0.7)),
        Swap("line-bomb", "p y H B p", new(0.05, 0.35, 0.52, 0.64, 0.75, 0.9)),
        Swap("bomb-bomb", "p y B B p", new(0.2, 0.7, 1.15, 1.38, 1.52, 1.75)),
        Swap("missile-missile", "p y M M p", new(0.25, 0.45, 0.7, 0.95, 1.2, 1.4)),
        Swap("missile-bomb", "p y M B p", new(0.3, 0.6, 0.9, 1.15, 1.3, 1.5)),
        Swap("ball-line", "p y @ H p", new(0.6, 1.2, 1.7, 1.9, 2.2, 2.6)),
        Swap("ball-bomb", "p y @ B p", new(1.2, 1.9, 2.1, 2.3, 2.5, 2.8)),
        Swap("ball-ball", "p y @ @ p", new(0.6, 1.5, 2.4, 2.68, 2.8, 3.1)),
        Take("counts", "p y @ r p", '.', new(1, 2.3, 2.6, 2.9, 3.2, 3.5), ShowCounts),
        Take("basket", "p y g r p", '.', new(0.25, 0.45, 0.8, 1.35, 1.5, 2.2), _ => ShowBasket()),
    ];

    private static Shot Swap(string name, string middle, Film film) => Take(name, middle, 'r', film, SwapRight);

    private static Shot Tap(string name, char special, Film film) =>
        Take(name, $"p y {special} r p", '.', film, board => board.Tap((4, 4)));

    /// <summary>
    /// Cells are (row, column) with rows counted from the bottom, so (5, 4) is the cell that Plan
    /// fills with `above`. For "match", p r g r p with r above, the swap brings r to the centre and
    /// leaves r r r in columns 3 to 5.
    /// </summary>
    private static void SwapUp(BoardProbe board) => board.Swap((4, 4), (5, 4));

    private static void SwapRight(BoardProbe board) => board.Swap((4, 4), (4, 5));

    private static void ShowCounts(BoardProbe board)
    {
        // The modes come before the swap, so that they are already set when it plays.
        Eliminate.Instance.SetSuperExchangeMode(true);
        Eliminate.Instance.SetExchangeChargeCountPop(true, 0);
        Eliminate.Instance.SetPopShow([EliminateItemType.Match1]);
        SwapRight(board);
    }

    private static void ShowBasket()
    {
        var manager = Eliminate.Instance.Manager;
        var cells = manager.currentPage.Cells;
        manager.coverUI.ShowBasket(shouldDelay: false, cells[20], cells[64], cells[70]);
    }

    private static Shot Take(string name, string middle, char above, Film film, Action<BoardProbe> move) =>
        new(name, stage => move(BoardStage.Open(stage, Plan(middle, above)))) { Film = film, Scale = FrameScale };

    /// <summary>
    /// `middle` must be five symbols parted by spaces: with the two cells on either side they make
    /// up the nine columns, and the third of them lands on (4, 4), where the moves start.
    /// </summary>
    private static string Plan(string middle, char above) => $"""
        goal green 3
        goal crate
        colours red green blue yellow purple

        board
          . . . . . . . . .
          . . . . . . . . .
          . . . . y . . . .
          . . . p {above} y . . .
          . y {middle} . 2
          . . . . y . . . .
          . . 1 . . . 1 . .
          . . . i i i . . .
          1 2 3 . 1 . 4 5 1
        """;
}
