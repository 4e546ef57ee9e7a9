/*
 * Converts an item, or a controller with its listeners, to and from a text record of 17 fields.
 * Listeners and tails are items too, so ToItemData and ToItemString are also the converters for
 * those nested records. The later fields may be absent from a text, in which case ToItemData fills
 * in defaults.
 */
namespace Tovenhall.Board.Levels;

internal sealed partial class EliminateItemData
{
    /// <summary>
    /// The offer of a slot machine whose text has no field 8. ToItemData gives it to items of other
    /// types as well.
    /// </summary>
    private static ReadOnlySpan<int> DefaultSlotsTypes =>
        [(int)EliminateItemType.Exchange, (int)EliminateItemType.Bomb, (int)EliminateItemType.Vertical, (int)EliminateItemType.Missle];

    public static EliminateItemData ToItemData(string itemString, int symbolIndex)
    {
        // Such a text is an empty place. Its item has type None, no slot types and a type state of
        // 0, not the defaults used further down.
        if (itemString.Length < 2)
            return new EliminateItemData();

        var fields = new RecordReader(itemString, symbolIndex);
        // Four values share this field: the random flag, the row, the column and the filthy flag.
        var packed = fields.Packed(1, 4);
        var item = new EliminateItemData
        {
            ItemType = fields.Type(0),
            IsRandomItem = packed.Flag(0),
            GridH = packed.Letter(1),
            GridW = packed.Letter(2),
            IsFilthy = packed.Flag(3),
            ControllerType = fields.Type(2),
            ItemListeners = fields.RecordsIfAny(3, ToItemData),
            Tails = fields.RecordsIfAny(4, ToItemData),
            CollectData = fields.HasText(7) ? fields.Record(7, EliminateCollectData.ToCollectData) : new(),
            SlotsTypes = fields.Has(8) ? fields.Ints(8) : [.. DefaultSlotsTypes],
            LifeCount = fields.Has(9) ? fields.Int(9) : OwnLifeCount,
            TypeState = fields.Count > 10 ? fields.Long(10) : DefaultTypeState,
        };
        (item.PathH, item.PathW) = ReadPath(fields, 5);
        (item.PathH1, item.PathW1) = ReadPath(fields, 11);
        (item.PathH2, item.PathW2) = ReadPath(fields, 13);
        (item.PathH3, item.PathW3) = ReadPath(fields, 15);
        return item;
    }

    public static string ToItemString(EliminateItemData itemData, int symbolIndex)
    {
        if (itemData.ItemType == EliminateItemType.None)
            return "";

        string cell = LevelText.Letters(itemData.GridH, itemData.GridW);
        var writer = new RecordWriter(symbolIndex)
            .Type(itemData.ItemType)
            .Text(LevelText.Flag(itemData.IsRandomItem) + cell + LevelText.Flag(itemData.IsFilthy))
            .Type(itemData.ControllerType)
            .Records(itemData.ItemListeners, ToItemString)
            .Records(itemData.Tails, ToItemString)
            .Letters(itemData.PathH).Letters(itemData.PathW)
            .Record(itemData.CollectData, EliminateCollectData.ToCollectString)
            .Ints(itemData.SlotsTypes);
        // A life count of 0 or less is written as an empty field, not left out, because the type
        // state must stay at field 10.
        return (itemData.LifeCount > 0 ? writer.Number(itemData.LifeCount) : writer.Text(""))
            .Number(itemData.TypeState)
            .Letters(itemData.PathH1).Letters(itemData.PathW1)
            .Letters(itemData.PathH2).Letters(itemData.PathW2)
            .Letters(itemData.PathH3).Letters(itemData.PathW3)
            .ToString();
    }

    /// <summary>
    /// A path takes two neighbouring fields, rows and then columns, and is empty unless both are
    /// there. The path at field 15 thus needs at least 17 fields.
    /// </summary>
    private static (int[], int[]) ReadPath(RecordReader fields, int rowsField) =>
        fields.Has(rowsField) && fields.Count > rowsField + 1 ? fields.LetterPairs(rowsField) : ([], []);
}
