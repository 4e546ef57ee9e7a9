using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The generated reading and writing of the light rush's records and its rivals' clock, with the serializer's defaults.</summary>
[JsonSerializable(typeof(LightRushRankLocalData))]
[JsonSerializable(typeof(LightRushHttpInfo))]
[JsonSerializable(typeof(LightRushSaveData))]
[JsonSerializable(typeof(Dictionary<string, long>))]
internal sealed partial class LightRushJson : JsonSerializerContext;
