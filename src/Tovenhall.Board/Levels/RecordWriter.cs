/*
 * Collects fields as text in the order of the calls, and joins them only in ToString. The methods
 * that add a field all end in Text, which returns the writer so that calls can be chained. Fields
 * carry no names, so their order must match the indexes that RecordReader is asked for.
 */
using System.Globalization;

namespace Tovenhall.Board.Levels;

/// <summary>Builds the text of one record, a field at a time.</summary>
internal sealed class RecordWriter(int depth)
{
    private readonly List<string> fields = [];

    public RecordWriter Text(string text)
    {
        fields.Add(text);
        return this;
    }

    public RecordWriter Flag(bool value) => Text(LevelText.Flag(value));

    public RecordWriter Number<T>(T value) where T : INumber<T> => Text(value.ToString(null, CultureInfo.InvariantCulture));

    public RecordWriter Type(EliminateItemType type) => Number((int)type);

    public RecordWriter Direction(EliminateDirection direction) => Number((int)direction);

    public RecordWriter Letters(params int[] values) => Text(LevelText.Letters(values));

    public RecordWriter List(IEnumerable<string> elements) => Text(string.Join(LevelText.Separator(depth + 1), elements));

    public RecordWriter Ints(IEnumerable<int> values) => List(values.Select(value => value.ToString(CultureInfo.InvariantCulture)));

    public RecordWriter Types(IEnumerable<EliminateItemType> types) => Ints(types.Select(type => (int)type));

    /// <summary>
    /// Two levels down, because depth + 1 already separates list elements; a lone record uses the
    /// same depth as one in a list, as RecordReader expects.
    /// </summary>
    public RecordWriter Record<T>(T record, Func<T, int, string> write) => Text(write(record, depth + 2));

    /// <summary>A list of nested records. Those that write nothing, such as items of no type, leave no element.</summary>
    public RecordWriter Records<T>(IEnumerable<T> records, Func<T, int, string> write) =>
        List(records.Select(record => write(record, depth + 2)).Where(text => text.Length > 0));

    public override string ToString() => string.Join(LevelText.Separator(depth), fields);
}
