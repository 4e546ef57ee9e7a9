using Tovenhall.Board.Rules;

namespace Tovenhall.DevTools.Bot.Moves;

internal enum AreaShape
{
    None,
    Row,
    Column,
    Plus,

    /// <summary>The plus without its centre.</summary>
    Ring,
    Square3,
    Square5,
    Square7,
    Cross,

    /// <summary>A cross three cells thick.</summary>
    Band,
}

/// <summary>The cells that the bot expects a blast to reach.</summary>
internal readonly record struct Area(AreaShape Shape, CellIndex Center)
{
    /// <summary>The blast of one special piece. Nothing is expected of a colour ball.</summary>
    public static Area Of(BoosterType kind, CellIndex center, AreaShape missile = AreaShape.Plus) => new(
        kind switch
        {
            BoosterType.Horizontal => AreaShape.Row,
            BoosterType.Vertical => AreaShape.Column,
            BoosterType.Bomb => AreaShape.Square5,
            BoosterType.Missile => missile,
            _ => AreaShape.None,
        },
        center);

    public bool Contains(CellIndex place) => Hits(place) > 0;

    /// <summary>How often a place is reached: twice where two arms meet.</summary>
    public int Hits(CellIndex place)
    {
        var (rows, columns) = (Math.Abs(place.Row - Center.Row), Math.Abs(place.Column - Center.Column));
        return Shape switch
        {
            AreaShape.Row => Once(rows == 0),
            AreaShape.Column => Once(columns == 0 && place.IsOnBoard),
            AreaShape.Plus => Once(rows + columns <= 1),
            AreaShape.Ring => Once(rows + columns == 1),
            AreaShape.Square3 => Once(Math.Max(rows, columns) <= 1),
            AreaShape.Square5 => Once(Math.Max(rows, columns) <= 2),
            AreaShape.Square7 => Once(Math.Max(rows, columns) <= 3),
            AreaShape.Cross => Once(rows == 0) + Once(columns == 0 && place.IsOnBoard),
            AreaShape.Band => Once(rows <= 1) + Once(columns <= 1 && place.IsOnBoard),
            _ => 0,
        };
    }

    private static int Once(bool isReached) => isReached ? 1 : 0;
}
