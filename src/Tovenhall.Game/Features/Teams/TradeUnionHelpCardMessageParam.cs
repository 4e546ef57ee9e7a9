using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.Teams;

/// <summary>What a request for a card carries, as the JSON that mates' games read: the asker's avatar, the card and when it ends.</summary>
public sealed class TradeUnionHelpCardMessageParam
{
    [JsonPropertyName("userHead")]
    public string userHead { get; set; } = "";

    [JsonPropertyName("cardId")]
    public int cardId { get; set; }

    /// <summary>Unix milliseconds.</summary>
    [JsonPropertyName("endTime")]
    public long endTime { get; set; }
}
