using System.Collections.Concurrent;
using System.Text.Json;

namespace Tovenhall.Game.Player.Saving;

/// <summary>
/// The common form of a record: its entries' texts in one JSON array, compressed. Each entry is read and written by code that the
/// compiler writes from the record's <see cref="EntryAttribute"/>s, compiled ahead with the rest of the game.
/// </summary>
internal static partial class RecordText
{
    private const string RetiredEntry = "0";

    // Made once for each kind of record and held here.
    private static readonly ConcurrentDictionary<Type, Entry[]> Entries = new();

    public static string Write(object record)
    {
        var entries = EntriesOf(record);
        var texts = new string[entries.Max(entry => entry.Position) + 1];
        Array.Fill(texts, RetiredEntry);
        foreach (var entry in entries)
        {
            var text = SaveText.Write(entry.Get(record));
            texts[entry.Position] = entry.Compressed ? MatchGameUtil.GZipCompressString(text) : text;
        }

        return MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(texts), SaveJson.Generated.Default.JsonArrayString));
    }

    /// <summary>Entries that an older save lacks keep their defaults, and those that a newer one added are ignored.</summary>
    public static void Load(object record, string stored)
    {
        var texts = JsonSerializer.Deserialize(MatchGameUtil.GZipDecompressString(stored), SaveJson.Generated.Default.JsonArrayString)?.Datas ?? [];
        foreach (var entry in EntriesOf(record))
        {
            if (texts.ElementAtOrDefault(entry.Position) is not { } text)
                continue;

            if (SaveText.Read(entry.ValueType, entry.Compressed ? MatchGameUtil.GZipDecompressString(text) : text) is { } value)
                entry.Set(record, value);
        }
    }

    /// <summary>A kind of value that is no record has no entries.</summary>
    private static Entry[] EntriesOf(object record) => Entries.GetOrAdd(record.GetType(), static type => Declared(type) ?? []);

    /// <summary>One entry of a kind of record: its place in the stored text and how the record's field is read and set.</summary>
    private readonly record struct Entry(int Position, bool Compressed, Type ValueType, Func<object, object?> Get, Action<object, object> Set);
}
