using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovenhall.Game.Player;

/// <summary>
/// The generated reading and writing of the player's texts outside the save's records: the whole save as the cloud archive speaks
/// it, the archive read back, and the record that other players' leaderboards show. Written with the serializer's defaults.
/// </summary>
[JsonSerializable(typeof(OrderedDictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(JsonArray<string>))]
[JsonSerializable(typeof(JsonArray<JsonElement>))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(string))]
internal sealed partial class PlayerJson : JsonSerializerContext;
