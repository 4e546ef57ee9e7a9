namespace Tovenhall.Board.Levels;

/// <summary>A whole level text: the variants of one level, and which of them each play count gets.</summary>
internal sealed class EliminateLevelCoverData
{
    public const int MaxSubLevels = 20;
    private const int Depth = 0;
    private const int MinTextLength = 10;

    public EliminateLevelData[] SubLevels { get; set; } = [];

    /// <summary>The play counts for which a variant is chosen.</summary>
    public int[] Times { get; set; } = [];

    /// <summary>For each entry of <see cref="Times"/>, the variant to play.</summary>
    public int[] Index { get; set; } = [];

    /// <summary>The variant that a level text holds for a play count; null, with a logged error, when the text is unusable.</summary>
    public static EliminateLevelData? Load(string coverString, int level, int times, out int subLevelIndex)
    {
        try
        {
            var cover = ToCoverData(coverString) ?? throw new FormatException("The text is too short.");
            subLevelIndex = cover.SubLevelIndex(times);
            return cover.SubLevels[subLevelIndex];
        }
        catch (FormatException fault)
        {
            Log.Error($"Level {level} has a data error: {fault.Message}");
            subLevelIndex = 0;
            return null;
        }
    }

    /// <summary>Null for a text too short to be a level.</summary>
    /// <exception cref="FormatException">The text is malformed.</exception>
    public static EliminateLevelCoverData? ToCoverData(string coverString)
    {
        if (coverString.Length < MinTextLength)
            return null;

        var fields = new RecordReader(coverString.TrimEnd('\r', '\n'), Depth);
        var cover = new EliminateLevelCoverData { SubLevels = Array.ConvertAll(fields.List(0), EliminateLevelData.ToLevelData) };
        (cover.Times, cover.Index) = fields.LetterPairs(1);
        if (cover.SubLevels.Length == 0 || cover.Index.Any(index => index < 0 || index >= cover.SubLevels.Length))
            throw new FormatException("A play count leads to a variant that is not there.");
        return cover;
    }

    public static string ToCoverString(EliminateLevelCoverData coverData)
    {
        if (coverData.SubLevels.Length > MaxSubLevels)
        {
            Log.Warning("<color=red>副关卡数量太多了，超过20个，不予保存！</color>");
            return "";
        }

        return new RecordWriter(Depth)
            .List(coverData.SubLevels.Select(EliminateLevelData.ToLevelString))
            .Letters(coverData.Times)
            .Letters(coverData.Index)
            .ToString();
    }

    public int SubLevelIndex(int times) => Array.IndexOf(Times, times) is var position and >= 0 ? Index[position] : 0;
}
