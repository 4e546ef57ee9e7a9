using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Tovenhall.Game.Player.Saving;

/// <summary>
/// How the save's texts are read and written as JSON. The start reads every section of the save before the first screen shows, so
/// the kinds of value that its records hold have their reading generated rather than built by reflection. A kind that is not
/// listed is still read, by reflection: so are the lists of a feature's own values, which the save may not name.
/// </summary>
internal static partial class SaveJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(Generated.Default, Trimmed.JsonByReflection()),
        Converters = { new NumbersJson(), new FlagsJson() },
    };

    /// <summary>The value as stored: the text of null, or of the value as the kind it is.</summary>
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public static string Write(object? value) => value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = Trimmed.OwnRecords)]
    public static object? Read(string text, Type type) => JsonSerializer.Deserialize(text, type, Options);

    [JsonSerializable(typeof(JsonArray<string>))]
    [JsonSerializable(typeof(List<int>))]
    [JsonSerializable(typeof(List<string>))]
    [JsonSerializable(typeof(Dictionary<int, int>))]
    [JsonSerializable(typeof(Dictionary<int, bool>))]
    [JsonSerializable(typeof(Dictionary<string, string>))]
    [JsonSerializable(typeof(Dictionary<string, int>))]
    [JsonSerializable(typeof(Dictionary<string, bool>))]
    internal sealed partial class Generated : JsonSerializerContext;
}
