/*
 * Converts one exit to and from a record that holds its direction and then the types it lets out.
 */
namespace Tovenhall.Board.Levels;

/// <summary>One exit of a cell, through which collectibles leave the board.</summary>
internal sealed class EliminateExitData
{
    public EliminateDirection Direction { get; set; } = EliminateDirection.None;

    public EliminateItemType[] OutTypes { get; set; } = [];

    public static EliminateExitData ToExitData(string exitString, int symbolIndex)
    {
        // The result keeps the direction None, by which EliminateGridData.BySide recognises an
        // unused side and leaves it out.
        if (exitString.Length == 0)
            return new EliminateExitData();

        var fields = new RecordReader(exitString, symbolIndex);
        // An exit may name no types; the list is then empty rather than parsed.
        return new EliminateExitData { Direction = fields.Side(0), OutTypes = fields.HasText(1) ? fields.Types(1) : [] };
    }

    public static string ToExitString(EliminateExitData exitData, int symbolIndex) =>
        exitData.Direction == EliminateDirection.None
            ? ""
            : new RecordWriter(symbolIndex).Direction(exitData.Direction).Types(exitData.OutTypes).ToString();
}
