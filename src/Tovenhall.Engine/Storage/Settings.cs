using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Storage;

/// <summary>Deployment values: the shipped <c>settings.json</c>, each key of which the data folder's file can override.</summary>
public sealed partial class Settings
{
    public const string FileName = "settings.json";

    // The kinds of value that the game reads have their reading generated, since a start reads the file before anything else
    // and would otherwise pay for building it by reflection; any other kind is still read.
    private static readonly JsonSerializerOptions Lenient = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SettingsJson.Default, Trimmed.JsonByReflection()),
    };

    private static readonly JsonTypeInfo<Dictionary<string, JsonElement>> Values =
        (JsonTypeInfo<Dictionary<string, JsonElement>>)Lenient.GetTypeInfo(typeof(Dictionary<string, JsonElement>));

    private readonly Journal journal;
    private readonly Dictionary<string, JsonElement> shipped;
    private readonly Dictionary<string, JsonElement> overrides;

    private Settings(Dictionary<string, JsonElement> shipped, Dictionary<string, JsonElement> overrides, Journal journal)
    {
        this.shipped = shipped;
        this.overrides = overrides;
        this.journal = journal;
    }

    /// <summary>The value of a key. An override of the wrong kind is logged and passed over.</summary>
    public T Get<T>(string key, T fallback) => Read(overrides, key, Read(shipped, key, fallback));

    /// <summary>Overrides a key for this run only.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public void Override<T>(string key, T value) => overrides[key] = JsonSerializer.SerializeToElement(value, Lenient);

    /// <summary>
    /// Parses the shipped file into the store, so that the first world made on it finds the values read rather than reading them
    /// on its own thread: it is the first use of the JSON reader in a process, which costs its start far more than the file's
    /// few lines. A file that cannot be read is left for that world to report.
    /// </summary>
    public static void ReadAhead(AssetStore assets)
    {
        try
        {
            Shipped(assets);
        }
        catch (AssetException)
        {
            // Told by the world that loads the settings.
        }
    }

    internal static Settings Load(AssetStore assets, DataFolder? folder, Journal journal)
    {
        var shipped = Shipped(assets);
        try
        {
            return new Settings(shipped, folder?.ReadText(FileName) is { } text ? Parse(text) : [], journal);
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsDiskFault(exception))
        {
            journal.Write(LogLevel.Error, $"{folder?.PathOf(FileName)} is ignored: {exception.Message}");
            return new Settings(shipped, [], journal);
        }
    }

    private static Dictionary<string, JsonElement> Shipped(AssetStore assets) =>
        assets.Load(FileName, static (store, path) => Parse(store.ReadText(path)));

    private static Dictionary<string, JsonElement> Parse(string text) =>
        JsonSerializer.Deserialize(text, Values) ?? [];

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    private T Read<T>(Dictionary<string, JsonElement> values, string key, T fallback)
    {
        try
        {
            return values.TryGetValue(key, out var value) ? value.Deserialize<T>(Lenient) ?? fallback : fallback;
        }
        catch (JsonException)
        {
            journal.Write(LogLevel.Error, $"The setting \"{key}\" is ignored: it is not a {typeof(T).Name}.");
            return fallback;
        }
    }

    [JsonSerializable(typeof(Dictionary<string, JsonElement>))]
    [JsonSerializable(typeof(string))]
    [JsonSerializable(typeof(bool))]
    [JsonSerializable(typeof(string[]))]
    private sealed partial class SettingsJson : JsonSerializerContext;
}
