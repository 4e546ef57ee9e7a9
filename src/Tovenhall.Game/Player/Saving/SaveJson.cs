using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Player.Saving;

/// <summary>
/// How the save's texts are read and written as JSON. Every kind of collection that a record holds has its reading and writing
/// generated, the lists of the features' own values among them, and the maps of numbers go through the save's own converters: the
/// start reads every section before the first screen shows, and nothing is described by reflection. A kind that is not listed is
/// refused at once, as damage is not.
/// </summary>
internal static partial class SaveJson
{
    /// <summary>The value as stored: the text of null, or of the value as the kind it is.</summary>
    public static string Write(object? value) => value is null ? "null" : JsonSerializer.Serialize(value, Kind(value.GetType()));

    public static object? Read(string text, Type type) => JsonSerializer.Deserialize(text, Kind(type));

    private static JsonTypeInfo Kind(Type type) =>
        Generated.Default.GetTypeInfo(type) ?? throw new NotSupportedException($"The save holds no {type.Name}: list it in {nameof(SaveJson)}.");

    [JsonSourceGenerationOptions(Converters = [typeof(NumbersJson), typeof(FlagsJson)])]
    [JsonSerializable(typeof(JsonArray<string>))]
    [JsonSerializable(typeof(List<int>))]
    [JsonSerializable(typeof(List<string>))]
    [JsonSerializable(typeof(Dictionary<int, int>))]
    [JsonSerializable(typeof(Dictionary<int, bool>))]
    [JsonSerializable(typeof(Dictionary<string, string>))]
    [JsonSerializable(typeof(Dictionary<string, int>))]
    [JsonSerializable(typeof(Dictionary<string, bool>))]
    [JsonSerializable(typeof(Dictionary<int, PayAmountCoins>))]
    [JsonSerializable(typeof(Dictionary<KnapsackItemType, PreKnapasackInfo>))]
    [JsonSerializable(typeof(Dictionary<string, TrackEventRecordData>))]
    [JsonSerializable(typeof(List<TeamGiving>))]
    internal sealed partial class Generated : JsonSerializerContext;
}
