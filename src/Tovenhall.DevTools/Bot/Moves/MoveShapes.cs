/*
 * Holds a fixed table of swaps, worked out by hand as row and column offsets, so that a search can
 * lay each pattern over any piece and compare colours without working out geometry. Rows count
 * upwards and columns to the right, and (0, 0) is the piece the pattern is laid on. Each Line
 * gives the swap and the cells that must match; its LookAhead and Drop tell what falls in
 * afterwards, and its Extensions which further pieces turn the same gap into a special piece. Half
 * of the lines lie flat and half stand upright.
 */
using System.Collections.Immutable;
using static Tovenhall.DevTools.Bot.Moves.CombinationType;
using static Tovenhall.DevTools.Bot.Moves.NormalMatchType;
using Offset = (int Row, int Column);

namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>The sixteen ways in which one swap makes a line of three, as offsets from a piece of the line's colour.</summary>
internal static class MoveShapes
{
    /// <summary>
    /// From and To are the two neighbouring cells that trade places, and Gap is one of them, the
    /// cell where the colour is missing. In the first entry (0, 0) and (0, 1) match, and the piece
    /// at (0, 3) moves to (0, 2) to complete columns 0 to 2. In the last eight the piece at (0, 0)
    /// itself moves into the gap; where Gap equals From, as with (1, 0) to (0, 0), the drag merely
    /// starts at the other end of that swap. A new entry must keep Gap, From and To consistent in
    /// this way.
    /// </summary>
    public static readonly ImmutableArray<Line> Lines =
    [
        new(Same: [(0, 1), (0, 3)], Gap: (0, 2), From: (0, 3), To: (0, 2))
        {
            // Once row 0 is cleared in columns 0 to 2, the piece at (1, 0) falls to (0, 0), where
            // its open side is the left, hence Left. The extensions below reuse this line's gap at
            // (0, 2) but may fill it from elsewhere: in the first, the piece at (1, 2) comes down
            // instead of (0, 3), which stays and makes a row of four. In the bomb with (1, 2) and
            // (-1, 2), column 2 is cleared down to row -1, so the Center is (-1, 2), below the
            // gap.
            LookAhead = [((1, 0), Left)],
            Extensions =
            [
                new(Vertical, Same: [(1, 2)], From: (1, 2), Center: (0, 2), Beside: [(-1, 1), (1, 2), (-1, 3)]),
                new(Vertical, Same: [(-1, 2)], From: (-1, 2), Center: (0, 2), Beside: [(-1, 2), (-1, 1), (-1, 3)]),
                new(Bomb, Same: [(1, 2), (-1, 2)], From: (0, 3), Center: (-1, 2), Beside: [(1, 1), (1, 3), (2, 2), (-2, 2)]),
                new(Bomb, Same: [(1, 2), (2, 2)], From: (0, 3), Center: (0, 2), Beside: [(1, 2), (-3, 2), (-1, 1)]),
                new(Bomb, Same: [(-1, 2), (-2, 2)], From: (0, 3), Center: (-2, 2), Beside: [(-1, 2), (2, 1), (2, 3), (3, 2)]),
            ],
        },
        new(Same: [(0, 2), (0, 3)], Gap: (0, 1), From: (0, 0), To: (0, 1))
        {
            LookAhead = [((1, 3), Right)],
            Extensions =
            [
                new(Vertical, Same: [(1, 1)], From: (1, 1), Center: (0, 1), Beside: [(-1, 0), (-1, 2)]),
                new(Vertical, Same: [(-1, 1)], From: (-1, 1), Center: (0, 1), Beside: [(-1, 0), (-1, 2), (-1, 1)]),
                new(Bomb, Same: [(1, 1), (-1, 1)], From: (0, 0), Center: (-1, 0), Beside: [(-2, 1), (1, 0), (1, 5)]),
                new(Bomb, Same: [(-1, 1), (-2, 1)], From: (0, 0), Center: (-2, 1), Beside: [(-1, 1), (2, 0), (2, 2)]),
                new(Bomb, Same: [(1, 1), (2, 1)], From: (0, 0), Center: (0, 1), Beside: [(1, 1), (-3, 1), (-1, 2)]),
            ],
        },
        new(Same: [(0, 2), (1, 1)], Gap: (0, 1), From: (1, 1), To: (0, 1))
        {
            LookAhead = [((1, 0), Left), ((1, 2), Right)],
            Extensions =
            [
                new(Missile, Same: [(1, 0)], From: (0, 2), Center: (0, 1), Beside: [(-2, 0), (-2, 1), (1, 2)]),
                new(Missile, Same: [(1, 2)], From: (0, 0), Center: (0, 1), Beside: [(1, 1), (-2, 1), (-2, 2)]),
                new(Color, Same: [(0, -1), (0, 3)], From: (1, 1), Center: (0, 1), Beside: [(-1, 0), (-1, 2), (1, 1)]),
                new(Bomb, Same: [(-1, 1), (-2, 1)], From: (1, 1), Center: (-2, 1), Beside: [(2, 0), (2, 2)]),
                new(Bomb, Same: [(-1, 1), (2, 1)], From: (-1, 1), Center: (-1, 1), Beside: [(-1, 0), (-1, 2), (-3, 1)]),
            ],
        },
        new(Same: [(0, 2), (-1, 1)], Gap: (0, 1), From: (-1, 1), To: (0, 1))
        {
            LookAhead = [((1, 0), Left), ((1, 2), Right)],
            Extensions =
            [
                new(Missile, Same: [(-1, 0)], From: (0, 2), Center: (-1, 1), Beside: [(-1, 1), (-1, 0), (1, 2)]),
                new(Missile, Same: [(-1, 2)], From: (0, 0), Center: (-1, 1), Beside: [(-1, 1), (1, 0), (-1, 2)]),
                new(Color, Same: [(0, -1), (0, 3)], From: (-1, 1), Center: (0, 1), Beside: [(-1, 1), (-1, 0), (-1, 2)]),
            ],
        },
        new(Same: [(2, 0), (3, 0)], Gap: (1, 0), From: (0, 0), To: (1, 0))
        {
            Drop = (Top: (4, 0), Bottom: (0, 0)),
            Extensions =
            [
                new(Horizontal, Same: [(1, 1)], From: (1, 1), Center: (0, 0), Beside: [(-4, 0), (0, -1), (0, 1), (1, 0)]),
                new(Horizontal, Same: [(1, -1)], From: (1, -1), Center: (0, 0), Beside: [(-4, 0), (0, -1), (0, 1), (1, 0)]),
            ],
        },
        new(Same: [(1, 0), (3, 0)], Gap: (2, 0), From: (3, 0), To: (2, 0))
        {
            LookAhead = [((2, 0), Down)],
            Drop = (Top: (4, 0), Bottom: (0, 0)),
            Extensions =
            [
                new(Horizontal, Same: [(2, 1)], From: (2, 1), Center: (0, 0), Beside: [(-4, 0), (0, -1), (0, 1), (1, 0)]),
                new(Horizontal, Same: [(2, -1)], From: (2, -1), Center: (0, 0), Beside: [(-4, 0), (0, -1), (0, 1), (1, 0)]),
            ],
        },
        new(Same: [(1, 1), (2, 0)], Gap: (1, 0), From: (1, 1), To: (1, 0))
        {
            LookAhead = [((3, 0), Down)],
            Drop = (Top: (3, 0), Bottom: (0, 0)),
            Extensions =
            [
                new(Missile, Same: [(2, 1)], From: (0, 0), Center: (0, 0), Beside: [(-3, 0), (-1, -1), (-3, 1)]),
                new(Missile, Same: [(0, 1)], From: (2, 0), Center: (0, 0), Beside: [(0, -1), (-1, 0), (-2, 1)]),
                new(Color, Same: [(-1, 0), (3, 0)], From: (1, 1), Center: (-1, 0), Beside: [(-4, 0), (1, -1), (1, 1)]),
                new(Bomb, Same: [(1, 2), (3, 0)], From: (0, 0), Center: (1, 0), Beside: [(-4, 0), (-1, -1), (-2, 1)]),
                new(Bomb, Same: [(1, 2), (-1, 0)], From: (2, 0), Center: (-1, 0), Beside: [(-3, 0), (1, -1), (1, 1)]),
            ],
        },
        new(Same: [(1, -1), (2, 0)], Gap: (1, 0), From: (1, -1), To: (1, 0))
        {
            LookAhead = [((3, 0), Down)],
            Drop = (Top: (3, 0), Bottom: (0, 0)),
            Extensions =
            [
                new(Missile, Same: [(0, -1)], From: (2, 0), Center: (0, 0), Beside: [(1, 0), (0, 1), (-2, -1)]),
                new(Missile, Same: [(2, -1)], From: (0, 0), Center: (1, 0), Beside: [(-3, 0), (-3, -1), (-1, 1)]),
                new(Color, Same: [(-1, 0), (3, 0)], From: (1, -1), Center: (-1, 0), Beside: [(-4, 0), (1, -1), (1, 1)]),
                new(Bomb, Same: [(1, -2), (3, 0)], From: (0, 0), Center: (1, 0), Beside: [(-4, 0), (-1, 1), (-2, -1)]),
                new(Bomb, Same: [(-1, 0), (1, -2)], From: (2, 0), Center: (-1, 0), Beside: [(2, 0), (1, 1), (1, -1)]),
            ],
        },
        new(Same: [(-1, 1), (-1, 2)], Gap: (-1, 0), From: (0, 0), To: (-1, 0)) { LookAhead = [((0, 2), Right)] },
        new(Same: [(1, 1), (1, 2)], Gap: (1, 0), From: (1, 0), To: (0, 0)) { LookAhead = [((2, 2), Right)] },
        new(Same: [(1, -1), (1, -2)], Gap: (1, 0), From: (1, 0), To: (0, 0)) { LookAhead = [((2, -2), Left)] },
        new(Same: [(-1, -1), (-1, -2)], Gap: (-1, 0), From: (-1, 0), To: (0, 0)) { LookAhead = [((0, -2), Left)] },
        new(Same: [(1, -1), (2, -1)], Gap: (0, -1), From: (0, 0), To: (0, -1)) { Drop = (Top: (3, -1), Bottom: (0, -1)) },
        new(Same: [(1, 1), (2, 1)], Gap: (0, 1), From: (0, 0), To: (0, 1)) { Drop = (Top: (3, 1), Bottom: (0, 1)) },
        new(Same: [(-1, 1), (-2, 1)], Gap: (0, 1), From: (0, 0), To: (0, 1)) { Drop = (Top: (1, 1), Bottom: (-2, 1)) },
        new(Same: [(-1, -1), (-2, -1)], Gap: (0, -1), From: (0, 0), To: (0, -1)) { Drop = (Top: (1, -1), Bottom: (-2, -1)) },
    ];

    /// <summary>A line of three: two more pieces of the colour, the movable piece in the line's gap, and the drag that fills it.</summary>
    public sealed record Line(Offset[] Same, Offset Gap, Offset From, Offset To)
    {
        /// <summary>The pieces that drop into the cleared line, and might then make a special piece.</summary>
        public (Offset Piece, NormalMatchType Side)[] LookAhead { get; init; } = [];

        /// <summary>Of an upright line, the piece above it and where that piece comes down.</summary>
        public (Offset Top, Offset Bottom)? Drop { get; init; }

        /// <summary>
        /// Same lists only the pieces needed beyond the line's own, and From replaces the line's
        /// From, while the gap stays the target. The shape decides the type: a row of four gives
        /// Vertical, a column of four Horizontal, a two by two block Missile, five in a straight
        /// line Color, and a row meeting a column Bomb. For a line with (0, 2) and (1, 1), adding
        /// (1, 0) and drawing (0, 2) into (0, 1) fills the block of rows 0 and 1, columns 0 and 1.
        /// Stays empty for the last eight lines.
        /// </summary>
        public Extension[] Extensions { get; init; } = [];
    }

    /// <summary>More pieces that turn a line into a special piece, where it lands, and where another would then be worth having.</summary>
    public sealed record Extension(CombinationType Type, Offset[] Same, Offset From, Offset Center, Offset[] Beside);
}
