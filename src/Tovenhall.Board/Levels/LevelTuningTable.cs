using System.Globalization;
using nietras.SeparatedValues;

namespace Tovenhall.Board.Levels;

/// <summary>A number for each level and player branch: the change to a level's moves, or its difficulty grade.</summary>
internal sealed class LevelTuningTable
{
    private const int MinFields = 5;

    /// <summary>From None to F: branch G has no column.</summary>
    private const int BranchColumns = 7;

    private readonly Dictionary<int, int[]> rows = [];

    /// <summary>
    /// Reads comma-separated lines under a header, if any. A line of fewer than five cells, or whose level is not a number, is
    /// passed over; a cell that is not a number is 0. Of two rows for one level the later holds.
    /// </summary>
    public LevelTuningTable(string? text)
    {
        // The header names the branches, which the columns' order already says; its names need not differ, so it is read as a line.
        using SepReader reader = Sep.New(',').Reader(options => options with { HasHeader = false, DisableColCountCheck = true }).FromText(text ?? "");
        bool isHeader = true;
        foreach (SepReader.Row row in reader)
        {
            if (isHeader)
            {
                isHeader = false;
                continue;
            }

            if (row.ColCount < MinFields || ToNumber(row[0].Span) is not { } level)
                continue;
            int[] numbers = new int[Math.Min(row.ColCount - 1, BranchColumns)];
            for (int i = 0; i < numbers.Length; i++)
                numbers[i] = ToNumber(row[i + 1].Span) ?? 0;
            rows[level] = numbers;
        }
    }

    /// <summary>0 where the table is silent.</summary>
    public int this[int level, PlayerType playerType] =>
        rows.TryGetValue(level, out int[]? row) && (uint)playerType < row.Length ? row[(int)playerType] : 0;

    private static int? ToNumber(ReadOnlySpan<char> field) => int.TryParse(field, CultureInfo.InvariantCulture, out int number) ? number : null;
}
