/*
 * Chooses the stored form of a value by its type: plain text for simple values, JSON for
 * collections, and RecordText or the value's own spelling for the rest. RecordText calls back here
 * for each entry, so records can nest. Write and Read must change together, or existing saves stop
 * loading.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Tovenhall.Game.Player.Saving;

/// <summary>Turns any saved value into its stored text and back.</summary>
internal static class SaveText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Order matters: IOwnText is tested before the general cases so that its own spelling wins. A
    /// date is stored as ticks alone, so its Kind is lost and reads back as Unspecified.
    /// </summary>
    public static string Write(object? value) => value switch
    {
        string text => text,
        bool flag => flag ? "1" : "0",
        int number => number.ToString(Invariant),
        long number => number.ToString(Invariant),
        DateTime date => date.Ticks.ToString(Invariant),
        IOwnText own => own.ToText(),
        ICollection or null => SaveJson.Write(value),
        _ => RecordText.Write(value),
    };

    /// <summary>Null stands for a collection that the text does not hold. Throws what <see cref="IsDamage"/> accepts.</summary>
    public static object? Read(Type type, string text) => Type.GetTypeCode(type) switch
    {
        TypeCode.String => text,
        TypeCode.Boolean => text == "1",
        TypeCode.Int32 => int.Parse(text, Invariant),
        TypeCode.Int64 => long.Parse(text, Invariant),
        TypeCode.DateTime => new DateTime(long.Parse(text, Invariant)),
        _ when type.IsAssignableTo(typeof(ICollection)) => text.Length == 0 ? null : SaveJson.Read(text, type),
        _ => ReadRecord(type, text),
    };

    /// <summary>
    /// Replaces the null that an empty or "null" collection text gives with a new instance, so
    /// callers get no null.
    /// </summary>
    public static T Read<T>(string text)
        where T : class, new() => (T?)Read(typeof(T), text) ?? new T();

    /// <summary>Whether an exception from reading means that the text is damaged.</summary>
    public static bool IsDamage(Exception error) =>
        error is FormatException or OverflowException or JsonException or InvalidDataException or ArgumentOutOfRangeException;

    /// <summary>
    /// Needs a type with a parameterless constructor. Empty text returns the new instance with its
    /// defaults, which also keeps the promise that IOwnText.Load is not given empty text.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2067", Justification = Trimmed.OwnTypes)]
    private static object ReadRecord(Type type, string text)
    {
        var record = Activator.CreateInstance(type)!;
        if (text.Length == 0)
            return record;

        if (record is IOwnText own)
            own.Load(text);
        else
            RecordText.Load(record, text);
        return record;
    }
}
