using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

/// <summary>The places that a special piece covers by itself, whatever stands in its way.</summary>
internal static class PropArea
{
    private const int BombReach = 2;

    /// <summary>Nothing for a colour ball or a plain piece; a missile's is the cross that it hits as it takes off.</summary>
    public static CellSet Of(EliminateItemType type, CellIndex centre) => type switch
    {
        EliminateItemType.Missle => Around(centre, 1, 0) | Around(centre, 0, 1),
        EliminateItemType.Horizon => Around(centre, 0, MAX_GRID_WIDTH),
        EliminateItemType.Vertical => Around(centre, MAX_GRID_HEIGHT, 0),
        EliminateItemType.Bomb => Around(centre, BombReach, BombReach),
        _ => default,
    };

    /// <summary>The places up to so many rows and columns from a centre.</summary>
    public static CellSet Around(CellIndex centre, int rows, int columns) =>
        CellSet.Rectangle(centre - new CellIndex(rows, columns), centre + new CellIndex(rows, columns));
}
