namespace Tovenhall.Board.Levels;

/// <summary>One clapboard: a wall on a side of a cell.</summary>
internal sealed class EliminateClapBoardData
{
    private const int Length = 5;

    public EliminateDirection Direction { get; set; } = EliminateDirection.None;

    public int GridH { get; set; }

    public int GridW { get; set; }

    /// <summary>The cell on the other side; a position off the page means that there is none.</summary>
    public int NextGridH { get; set; }

    public int NextGridW { get; set; }

    public static EliminateClapBoardData ToClapboardData(string clapboardString)
    {
        var packed = new PackedField(clapboardString, Length);
        return new EliminateClapBoardData
        {
            Direction = packed.Direction(0),
            GridH = packed.Letter(1),
            GridW = packed.Letter(2),
            NextGridH = packed.Letter(3),
            NextGridW = packed.Letter(4),
        };
    }

    public static string ToClapboardString(EliminateClapBoardData clapboardData)
    {
        if (clapboardData.Direction == EliminateDirection.None)
            return "";

        string cells = LevelText.Letters(clapboardData.GridH, clapboardData.GridW, clapboardData.NextGridH, clapboardData.NextGridW);
        return $"{clapboardData.Direction:D}{cells}";
    }
}
