namespace Tovenhall.Board.Levels;

/// <summary>One cell of a page, with what sits in it and on its sides.</summary>
internal sealed partial class EliminateGridData
{
    /// <summary>The column, from the left.</summary>
    public int WIndex { get; set; }

    /// <summary>The row, from the bottom.</summary>
    public int HIndex { get; set; }

    /// <summary>For each direction of gravity, the rows of the cells that a piece may fall on to.</summary>
    public DirectionNextGrids[] NextGridsH { get; set; } = PerSide<DirectionNextGrids>();

    public DirectionNextGrids[] NextGridsW { get; set; } = PerSide<DirectionNextGrids>();

    /// <summary>The cell's gravity.</summary>
    public EliminateDirection Direction { get; set; } = EliminateDirection.Down;

    public EliminateItemData[] Items { get; set; } = [];

    /// <summary>One record for each direction, as with exits and clapboards; an unused one has the direction None.</summary>
    public EliminateSpwanData[] Spawners { get; set; } = PerSide<EliminateSpwanData>();

    public EliminateExitData[] Exits { get; set; } = PerSide<EliminateExitData>();

    public EliminatePortalData Portal { get; set; } = new();

    public EliminateClapBoardData[] ClapBoards { get; set; } = PerSide<EliminateClapBoardData>();

    /// <summary>The type into which this cell dyes pieces, if it does.</summary>
    public EliminateItemType VaryType { get; set; }

    /// <summary>Missiles prefer cells of a higher weight.</summary>
    public int Weight { get; set; }

    private static T[] PerSide<T>() where T : new() => [new(), new(), new(), new()];

    /// <summary>The rows, or the columns, of the cells that follow a cell in one direction.</summary>
    public sealed class DirectionNextGrids
    {
        public const int Empty = -1;

        public int[] Nexts { get; } = [Empty, Empty, Empty];

        public bool IsUsed(int position) => Nexts[position] != Empty;
    }
}
