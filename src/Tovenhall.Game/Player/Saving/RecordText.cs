using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Tovenhall.Game.Player.Saving;

/// <summary>The common form of a record: its entries' texts in one JSON array, compressed.</summary>
internal static class RecordText
{
    private const string RetiredEntry = "0";

    // Found once for each kind of record and held here, with each entry's setter: the runtime holds a type's properties and their
    // accessors only weakly, so once a change of screen had compacted the heap, every save written or read looked them up anew and
    // had each entry's accessor compiled again, fully optimised: thousands of compilations over a few hundred levels.
    private static readonly ConcurrentDictionary<Type, Entry[]> Entries = new();

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public static string Write(object record)
    {
        var entries = EntriesOf(record);
        var texts = new string[entries.Max(entry => entry.Layout.Position) + 1];
        Array.Fill(texts, RetiredEntry);
        foreach (var (field, _, layout) in entries)
        {
            var text = SaveText.Write(field.GetValue(record));
            texts[layout.Position] = layout.Compressed ? MatchGameUtil.GZipCompressString(text) : text;
        }

        return MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(texts), SaveJson.Options));
    }

    /// <summary>Entries that an older save lacks keep their defaults, and those that a newer one added are ignored.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public static void Load(object record, string stored)
    {
        var texts = JsonSerializer.Deserialize<JsonArray<string?>>(MatchGameUtil.GZipDecompressString(stored), SaveJson.Options)?.Datas ?? [];
        foreach (var (field, setter, layout) in EntriesOf(record))
        {
            if (texts.ElementAtOrDefault(layout.Position) is not { } text)
                continue;

            if (SaveText.Read(field.PropertyType, layout.Compressed ? MatchGameUtil.GZipDecompressString(text) : text) is not { } value)
                continue;

            if (setter is null)
                field.SetValue(record, value);
            else
                setter.Invoke(record, [value]);
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Trimmed.OwnTypes)]
    private static Entry[] EntriesOf(object record) =>
        Entries.GetOrAdd(record.GetType(), static type =>
        [
            .. from field in type.GetProperties()
               from layout in field.GetCustomAttributes<EntryAttribute>()
               select new Entry(field, field.SetMethod, layout),
        ]);

    private readonly record struct Entry(PropertyInfo Field, MethodInfo? Setter, EntryAttribute Layout);
}
