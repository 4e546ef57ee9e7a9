using System.Text.Json;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Engine.Storage;

/// <summary>Deployment values: the shipped <c>settings.json</c>, each key of which the data folder's file can override.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Lenient = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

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
    public void Override<T>(string key, T value) => overrides[key] = JsonSerializer.SerializeToElement(value);

    internal static Settings Load(AssetStore assets, DataFolder? folder, Journal journal)
    {
        var shipped = assets.Load(FileName, static (store, path) => Parse(store.ReadText(path)));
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

    private static Dictionary<string, JsonElement> Parse(string text) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text, Lenient) ?? [];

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
}
