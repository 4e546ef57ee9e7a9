using System.Reflection;
using System.Text.Json;

namespace Tovenhall.Game.Player.Saving;

/// <summary>The common form of a record: its entries' texts in one JSON array, compressed.</summary>
internal static class RecordText
{
    private const string RetiredEntry = "0";

    public static string Write(object record)
    {
        var entries = EntriesOf(record);
        var texts = new string[entries.Max(entry => entry.Layout.Position) + 1];
        Array.Fill(texts, RetiredEntry);
        foreach (var (field, layout) in entries)
        {
            var text = SaveText.Write(field.GetValue(record));
            texts[layout.Position] = layout.Compressed ? MatchGameUtil.GZipCompressString(text) : text;
        }

        return MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(texts), SaveJson.Options));
    }

    /// <summary>Entries that an older save lacks keep their defaults, and those that a newer one added are ignored.</summary>
    public static void Load(object record, string stored)
    {
        var texts = JsonSerializer.Deserialize<JsonArray<string?>>(MatchGameUtil.GZipDecompressString(stored), SaveJson.Options)?.Datas ?? [];
        foreach (var (field, layout) in EntriesOf(record))
        {
            if (texts.ElementAtOrDefault(layout.Position) is not { } text)
                continue;

            if (SaveText.Read(field.PropertyType, layout.Compressed ? MatchGameUtil.GZipDecompressString(text) : text) is { } value)
                field.SetValue(record, value);
        }
    }

    private static List<(PropertyInfo Field, EntryAttribute Layout)> EntriesOf(object record) =>
    [
        .. from field in record.GetType().GetProperties()
           from layout in field.GetCustomAttributes<EntryAttribute>()
           select (field, layout),
    ];
}
