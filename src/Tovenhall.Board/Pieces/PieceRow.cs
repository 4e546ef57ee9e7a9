/*
 * Turns the text fields of one row into typed values, taking each field out of a private copy as
 * it is read. An absent field gives the caller's fallback, while text that does not parse raises
 * an AssetException that carries the field's own source. PieceTableReader builds the row, lets a
 * PieceDefinition read from it and then calls RefuseUnread, which has to come last because it
 * takes whatever is still in the copy for a misspelt name.
 */
using System.Globalization;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Pieces;

/// <summary>Reads typed values from the fields of a row, its inherited ones included.</summary>
internal sealed class PieceRow
{
    private const string Self = "self";

    private readonly Dictionary<string, PieceField> unread;

    public PieceRow(EliminateItemType type, string source, IReadOnlyDictionary<string, PieceField> fields)
    {
        unread = new Dictionary<string, PieceField>(fields);
        Type = type;
        Source = source;
        // Read before any other item type, because Parse answers "self" with ItemType. A row
        // without this field stands for its own type.
        ItemType = Value("itemType", type);
    }

    public EliminateItemType Type { get; }

    public EliminateItemType ItemType { get; }

    public string Source { get; }

    public bool Flag(string name) => Value(name, false);

    public T Value<T>(string name, T fallback)
        where T : struct => unread.Remove(name, out var field) ? Parse<T>(field.Single(), field) : fallback;

    /// <summary>
    /// A missing or empty list becomes the single fallback entry, since StageTable clamps to its
    /// last entry and needs at least one.
    /// </summary>
    public StageTable<T> Stages<T>(string name, T fallback)
        where T : struct => new(List<T>(name) is { Length: > 0 } entries ? entries : [fallback]);

    public IReadOnlyList<EliminateItemType> Types(string name) => List<EliminateItemType>(name);

    public Footprint Size(string name)
    {
        if (!unread.Remove(name, out var field))
            return Footprint.OneCell;

        return field.Single().Split('x') is [var width, var height]
            ? new Footprint(Parse<int>(width, field), Parse<int>(height, field))
            : throw new AssetException(field.Source, "a size is written as WIDTHxHEIGHT");
    }

    /// <summary>Refuses a field that nothing has asked for, so that a misspelt name cannot pass for a default.</summary>
    public void RefuseUnread()
    {
        if (unread.Count > 0 && unread.First() is var (name, field))
            throw new AssetException(field.Source, $"'{name}' is no field of a piece");
    }

    private T[] List<T>(string name)
        where T : struct => unread.Remove(name, out var field) ? Array.ConvertAll(field.Values, text => Parse<T>(text, field)) : [];

    private T Parse<T>(string text, PieceField field)
        where T : struct
    {
        // The default value serves only to choose a case by type. Enum.IsDefined takes exact
        // names, so "3" is refused here although Enum.Parse alone would accept it.
        object? value = default(T) switch
        {
            bool => bool.TryParse(text, out var flag) ? flag : null,
            int => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null,
            EliminateItemType when text == Self => ItemType,
            _ => Enum.IsDefined(typeof(T), text) ? Enum.Parse<T>(text) : null,
        };
        return (T?)value ?? throw new AssetException(field.Source, $"'{text}' is no {typeof(T).Name}");
    }
}
