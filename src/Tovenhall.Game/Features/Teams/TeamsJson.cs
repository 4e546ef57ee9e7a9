using System.Text.Json;
using System.Text.Json.Serialization;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Features.Teams;

/// <summary>
/// The generated reading and writing of the teams' texts, with the serializer's defaults: a card request as mates' games read it,
/// the mails claimed here and not yet confirmed, and what mates see beside a member's name.
/// </summary>
[JsonSerializable(typeof(TradeUnionHelpCardMessageParam))]
[JsonSerializable(typeof(List<GiftsMsg>))]
[JsonSerializable(typeof(JsonArray<string>))]
[JsonSerializable(typeof(JsonArray<JsonElement>))]
internal sealed partial class TeamsJson : JsonSerializerContext;
