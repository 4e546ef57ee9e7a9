using System.Globalization;

namespace Tovenhall.Board.Levels;

/// <summary>The fields of one record of a level text. Whatever is malformed throws a <see cref="FormatException"/>.</summary>
internal readonly struct RecordReader
{
    private readonly string[] fields;
    private readonly int listDepth;
    private readonly int nestedDepth;

    public RecordReader(string text, int depth)
    {
        fields = text.Split(LevelText.Separator(depth));
        listDepth = depth + 1;
        nestedDepth = depth + 2;
    }

    public int Count => fields.Length;

    /// <summary>A field that must be present, though it may be empty.</summary>
    public string this[int field] => field < Count ? fields[field] : throw new FormatException($"A record ends before its field {field}.");

    /// <summary>Whether an optional field is present and not empty.</summary>
    public bool Has(int field) => field < Count && fields[field].Length > 0;

    /// <summary>Whether a field holds more than the single character that some fields ignore.</summary>
    public bool HasText(int field) => this[field].Length > 1;

    public bool Flag(int field) => this[field] == "1";

    public int Int(int field) => Number<int>(this[field], NumberStyles.Integer);

    public long Long(int field) => Number<long>(this[field], NumberStyles.Integer);

    public float Float(int field) => Number<float>(this[field], NumberStyles.Float);

    public EliminateItemType Type(int field) => (EliminateItemType)Int(field);

    public EliminateDirection Side(int field) => LevelText.Side(Int(field));

    public string[] List(int field) => this[field].Length == 0 ? [] : this[field].Split(LevelText.Separator(listDepth));

    public int[] Ints(int field) => Array.ConvertAll(List(field), text => Number<int>(text, NumberStyles.Integer));

    public EliminateItemType[] Types(int field) => Array.ConvertAll(Ints(field), number => (EliminateItemType)number);

    /// <summary>A list of numbers with one for each of <paramref name="count"/> candidates.</summary>
    public int[] Weights(int field, int count) =>
        Ints(field) is var weights && weights.Length >= count ? weights : throw new FormatException("A type has no weight.");

    /// <summary>Two adjacent letter runs of the same length, such as the rows and the columns of some cells.</summary>
    public (int[], int[]) LetterPairs(int field) => LevelText.LetterPairs(this[field], this[field + 1]);

    /// <summary>A field of single characters at fixed positions.</summary>
    public PackedField Packed(int field, int length) => new(this[field], length);

    public T Record<T>(int field, Func<string, int, T> read) => read(this[field], nestedDepth);

    public T[] Records<T>(int field, Func<string, int, T> read)
    {
        int depth = nestedDepth;
        return Array.ConvertAll(List(field), text => read(text, depth));
    }

    /// <summary>Like <see cref="Records"/>, for a field that counts as empty while it is under two characters.</summary>
    public T[] RecordsIfAny<T>(int field, Func<string, int, T> read) => HasText(field) ? Records(field, read) : [];

    private static T Number<T>(string text, NumberStyles style) where T : struct, INumber<T> =>
        T.TryParse(text, style, CultureInfo.InvariantCulture, out var value) ? value : throw new FormatException($"'{text}' is no number.");
}
