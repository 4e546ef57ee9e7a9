using System.Collections.Immutable;
using Tovenhall.DevTools.Bot.Snapshot;
using Offset = (int Row, int Column);

namespace Tovenhall.DevTools.Bot.Moves;

/// <summary>Foresees the special piece that a piece could make once a plain line under it has gone.</summary>
internal static class LookAhead
{
    private static readonly ImmutableArray<Pattern> ToTheLeft =
    [
        new(BoosterType.Color, Same: [(0, -1), (-2, -1), (-3, -1), (1, -1)], Movable: (-1, -1)),
        new(BoosterType.Bomb, Same: [(0, -1), (-1, -2), (-2, -1)], Movable: (-1, -1)),
    ];

    private static readonly ImmutableArray<Pattern> ToTheRight = [.. ToTheLeft.Select(pattern => pattern.Mirrored())];

    private static readonly ImmutableArray<Pattern> Below =
    [
        new(BoosterType.Color, Same: [(-2, -1), (-2, -2), (-2, 1), (-2, 2)]),
        new(BoosterType.Color, Same: [(-3, -1), (-3, -2), (-3, 1), (-3, 2)]),
    ];

    /// <summary>What the first of a line's dropping pieces that fits a pattern would make.</summary>
    public static BoosterType GetFurtureCombaBooster(MiddleItem anchor, MoveShapes.Line line)
    {
        foreach (var (offset, side) in line.LookAhead)
        {
            foreach (var pattern in PatternsOf(side))
            {
                if (anchor.GetTowardItem(offset) is { } piece && pattern.Fits(piece))
                    return pattern.Result;
            }
        }

        return BoosterType.None;
    }

    private static ImmutableArray<Pattern> PatternsOf(NormalMatchType side) => side switch
    {
        NormalMatchType.Left => ToTheLeft,
        NormalMatchType.Right => ToTheRight,
        _ => Below,
    };

    /// <summary>A pattern that needs no swap names the piece itself as the one that must be movable.</summary>
    private sealed record Pattern(BoosterType Result, Offset[] Same, Offset Movable = default)
    {
        public bool Fits(MiddleItem piece) => piece.GetTowardItemIsSame(Same) && piece.GetTowardItemIsMoveItem(Movable);

        public Pattern Mirrored() => new(Result, Array.ConvertAll(Same, Mirror), Mirror(Movable));

        private static Offset Mirror(Offset offset) => (offset.Row, -offset.Column);
    }
}
