using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Storage;

/// <summary>Deployment values: the shipped <c>settings.json</c>, each key of which the data folder's file can override.</summary>
public sealed partial class Settings
{
    public const string FileName = "settings.json";

    // The kinds of value that settings hold have their reading generated, since a start reads the file before anything else;
    // a kind that is not listed below is refused at its first use.
    private static readonly JsonTypeInfo<Dictionary<string, JsonElement>> Values = SettingsJson.Default.DictionaryStringJsonElement;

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
    public void Override<T>(string key, T value) => overrides[key] = JsonSerializer.SerializeToElement(value, Kind<T>());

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

    private T Read<T>(Dictionary<string, JsonElement> values, string key, T fallback)
    {
        try
        {
            return values.TryGetValue(key, out var value) ? value.Deserialize(Kind<T>()) ?? fallback : fallback;
        }
        catch (JsonException)
        {
            journal.Write(LogLevel.Error, $"The setting \"{key}\" is ignored: it is not a {typeof(T).Name}.");
            return fallback;
        }
    }

    private static JsonTypeInfo<T> Kind<T>() => SettingsJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"No setting is of the kind {typeof(T).Name}.");

    [JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(Dictionary<string, JsonElement>))]
    [JsonSerializable(typeof(JsonElement))]
    [JsonSerializable(typeof(string))]
    [JsonSerializable(typeof(bool))]
    [JsonSerializable(typeof(int))]
    [JsonSerializable(typeof(string[]))]
    private sealed partial class SettingsJson : JsonSerializerContext;
}
