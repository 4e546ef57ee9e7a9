using System.Text.Json;
using System.Text.Json.Serialization;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.StandIns;

/// <summary>
/// The generated reading and writing of what the stand-ins answer in the game's own forms, with the serializer's defaults: the
/// phone's archive, the remote configuration's values, the rivals' records and the mates' card requests.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(JsonElement))]
[JsonSerializable(typeof(JsonArray<string>))]
[JsonSerializable(typeof(TradeUnionHelpCardMessageParam))]
internal sealed partial class StandInJson : JsonSerializerContext;
