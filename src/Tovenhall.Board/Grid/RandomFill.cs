using System.Collections.Immutable;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

/// <summary>Keeps the cells that a level leaves to chance from starting out matched.</summary>
internal static class RandomFill
{
    /// <summary>The other cells of each line of three and each square that a cell can be part of.</summary>
    private static readonly ImmutableArray<CellIndex[]> Patterns =
    [
        [new(2, 0), new(1, 0)],
        [new(1, 0), new(-1, 0)],
        [new(-1, 0), new(-2, 0)],
        [new(0, 2), new(0, 1)],
        [new(0, 1), new(0, -1)],
        [new(0, -1), new(0, -2)],
        [new(1, 0), new(1, 1), new(0, 1)],
        [new(0, 1), new(-1, 1), new(-1, 0)],
        [new(-1, 0), new(-1, -1), new(0, -1)],
        [new(0, -1), new(1, -1), new(1, 0)],
    ];

    public static HashSet<EliminateItemType> TypesThatWouldMatch(EliminateGrid?[,] grids, CellIndex place)
    {
        HashSet<EliminateItemType> types = [];
        foreach (var pattern in Patterns)
        {
            if (TypeAt(pattern[0]) is { } type && pattern.All(step => TypeAt(step) == type))
                types.Add(type);
        }

        return types;

        EliminateItemType? TypeAt(CellIndex step) => grids.At(place + step)?.GetMatchItem()?.GetItemType();
    }
}
