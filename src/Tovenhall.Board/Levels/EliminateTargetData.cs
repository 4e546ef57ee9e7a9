/*
 * Converts one goal to and from its record in the level text, where field 0 is the type and field
 * 1 the count, an order that reader and writer must both keep.
 */
namespace Tovenhall.Board.Levels;

/// <summary>One goal: how many pieces of a type to collect or clear.</summary>
public sealed class EliminateTargetData
{
    public EliminateItemType TargetType { get; set; }

    public int Count { get; set; }

    internal static EliminateTargetData ToTargetData(string targetString, int symbolIndex)
    {
        var fields = new RecordReader(targetString, symbolIndex);
        return new EliminateTargetData { TargetType = fields.Type(0), Count = fields.Int(1) };
    }

    internal static string ToTargetString(EliminateTargetData targetData, int symbolIndex) =>
        new RecordWriter(symbolIndex).Type(targetData.TargetType).Number(targetData.Count).ToString();
}
