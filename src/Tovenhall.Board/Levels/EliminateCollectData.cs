/*
 * Converts a collector's settings to and from one text record of four fields, found by position
 * alone: type, count, width and height.
 */
namespace Tovenhall.Board.Levels;

/// <summary>What a collector collects, and its size in cells.</summary>
internal sealed class EliminateCollectData
{
    /// <summary>None when the item is no collector.</summary>
    public EliminateItemType CollectType { get; set; }

    public int Count { get; set; } = 1;

    public int Width { get; set; } = 2;

    public int Height { get; set; } = 2;

    public static EliminateCollectData ToCollectData(string collectString, int symbolIndex)
    {
        var fields = new RecordReader(collectString, symbolIndex);
        return new() { CollectType = fields.Type(0), Count = fields.Int(1), Width = fields.Int(2), Height = fields.Int(3) };
    }

    public static string ToCollectString(EliminateCollectData collectData, int symbolIndex)
    {
        // Without a type the other three values are dropped. EliminateItemData.ToItemData answers
        // a field without text with a new object, so they come back as 1, 2 and 2.
        if (collectData.CollectType == EliminateItemType.None)
            return "";

        return new RecordWriter(symbolIndex)
            .Type(collectData.CollectType)
            .Number(collectData.Count)
            .Number(collectData.Width)
            .Number(collectData.Height)
            .ToString();
    }
}
