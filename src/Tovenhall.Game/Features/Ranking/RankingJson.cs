using System.Text.Json.Serialization;
using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>The generated reading and writing of the lists that the leaderboard keeps, with the serializer's defaults.</summary>
[JsonSerializable(typeof(List<RankingPlayerInfo>))]
[JsonSerializable(typeof(List<GuildInfo>))]
internal sealed partial class RankingJson : JsonSerializerContext;
