/*
 * Turns one cell of a page into a text record and back. Each field is known only by its position,
 * so ToGridString must write in the order of the indexes that ToGridData reads. Nested items,
 * spawners, exits, portal and clapboards are handed to their own classes. What belongs to a side
 * is then arranged by direction, so that the rest of the cell can be indexed by it.
 */
namespace Tovenhall.Board.Levels;

internal sealed partial class EliminateGridData
{
    public static EliminateGridData ToGridData(string gridString, int symbolIndex)
    {
        var fields = new RecordReader(gridString, symbolIndex);
        // The column comes first here and in ToGridString, the reverse of the row-first order in
        // items and clapboards.
        var place = fields.Packed(0, 2);
        var clapBoards = fields.RecordsIfAny(8, (text, _) => EliminateClapBoardData.ToClapboardData(text));
        var grid = new EliminateGridData
        {
            WIndex = place.Letter(0),
            HIndex = place.Letter(1),
            Direction = fields.Side(3),
            Items = fields.RecordsIfAny(4, EliminateItemData.ToItemData),
            Spawners = BySide(fields.RecordsIfAny(5, EliminateSpwanData.ToSpawnData), spawner => spawner.Direction),
            Exits = BySide(fields.RecordsIfAny(6, EliminateExitData.ToExitData), exit => exit.Direction),
            Portal = fields.HasText(7) ? EliminatePortalData.ToPortalData(fields[7]) : new(),
            ClapBoards = BySide(clapBoards, board => board.Direction),
            VaryType = fields.Type(9),
            Weight = fields.Count > 10 ? fields.Int(10) : 0,
        };
        // EliminateLevelCoverData.Load catches this exception, so one misplaced cell makes the
        // whole level text unusable.
        if (!LevelText.IsOnPage(grid.HIndex, grid.WIndex))
            throw new FormatException($"The cell {grid.HIndex},{grid.WIndex} lies off the page.");
        // Without text in the rows field, all next cells stay Empty.
        if (fields.HasText(1))
            grid.ReadNextGrids(fields.List(1), fields.List(2));
        return grid;
    }

    /// <summary>
    /// Rows and columns go into separate lists, and each is filtered by the other so that positions
    /// still pair up. Rows 3, Empty, 5 with columns 2, 4, 6 are written as 3, 5 and 2, 6.
    /// </summary>
    public static string ToGridString(EliminateGridData gridData, int symbolIndex) =>
        new RecordWriter(symbolIndex)
            .Letters(gridData.WIndex, gridData.HIndex)
            .List(gridData.NextGridsH.Zip(gridData.NextGridsW, UsedLetters))
            .List(gridData.NextGridsW.Zip(gridData.NextGridsH, UsedLetters))
            .Direction(gridData.Direction)
            .Records(gridData.Items, EliminateItemData.ToItemString)
            .Records(gridData.Spawners, EliminateSpwanData.ToSpawnString)
            .Records(gridData.Exits, EliminateExitData.ToExitString)
            .Text(EliminatePortalData.ToPortalString(gridData.Portal))
            .Records(gridData.ClapBoards, (board, _) => EliminateClapBoardData.ToClapboardString(board))
            .Type(gridData.VaryType)
            .Number(gridData.Weight)
            .ToString();

    /// <summary>
    /// Puts each record at the index of its direction, whatever its order in the text. Sides
    /// without a record keep a fresh object, and of two records for one side the later wins.
    /// </summary>
    private static T[] BySide<T>(T[] records, Func<T, EliminateDirection> sideOf) where T : new()
    {
        var sides = PerSide<T>();
        foreach (var record in records.Where(record => sideOf(record) != EliminateDirection.None))
            sides[(int)sideOf(record)] = record;
        return sides;
    }

    /// <summary>One coordinate of the next cells that have both.</summary>
    private static string UsedLetters(DirectionNextGrids coordinate, DirectionNextGrids other) =>
        LevelText.Letters([.. coordinate.Nexts.Where((_, i) => coordinate.IsUsed(i) && other.IsUsed(i))]);

    private void ReadNextGrids(string[] rowRuns, string[] columnRuns)
    {
        // Fewer runs than directions are allowed; the remaining directions keep no next cells.
        if (rowRuns.Length > LevelText.SideCount || rowRuns.Length != columnRuns.Length)
            throw new FormatException("The next cells are not given once for each direction.");

        for (int side = 0; side < rowRuns.Length; side++)
        {
            var (rows, columns) = LevelText.LetterPairs(rowRuns[side], columnRuns[side]);
            // TryCopyTo fails when the run is longer than the three places of Nexts. A shorter run
            // leaves the last places Empty.
            if (!rows.AsSpan().TryCopyTo(NextGridsH[side].Nexts))
                throw new FormatException("A direction has more than three next cells.");
            columns.CopyTo(NextGridsW[side].Nexts, 0);
        }
    }
}
