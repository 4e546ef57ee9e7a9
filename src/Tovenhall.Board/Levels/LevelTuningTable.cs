using System.Globalization;

namespace Tovenhall.Board.Levels;

/// <summary>A number for each level and player branch: the change to a level's moves, or its difficulty grade.</summary>
internal sealed class LevelTuningTable
{
    private const int MinFields = 5;

    /// <summary>From None to F: branch G has no column.</summary>
    private const int BranchColumns = 7;

    private readonly Dictionary<int, int[]> rows = [];

    /// <summary>Reads comma-separated lines under a header, if any. Of two rows for one level the later holds.</summary>
    public LevelTuningTable(string? text)
    {
        foreach (string line in (text ?? "").Split('\n').Skip(1))
        {
            string[] fields = line.Split(',');
            if (fields.Length >= MinFields && ToNumber(fields[0]) is { } level)
                rows[level] = [.. fields.Skip(1).Take(BranchColumns).Select(field => ToNumber(field) ?? 0)];
        }
    }

    /// <summary>0 where the table is silent.</summary>
    public int this[int level, PlayerType playerType] =>
        rows.TryGetValue(level, out int[]? row) && (uint)playerType < row.Length ? row[(int)playerType] : 0;

    private static int? ToNumber(string field) => int.TryParse(field, CultureInfo.InvariantCulture, out int number) ? number : null;
}
