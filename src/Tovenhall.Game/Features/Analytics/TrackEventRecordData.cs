using System.Text.Json.Serialization;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>A saved counter. What its numbers count is up to the owner of its key.</summary>
public sealed class TrackEventRecordData
{
    [JsonPropertyName("eventKey")]
    public string EventKey { get; set; } = "";

    [JsonPropertyName("trackTimes")]
    public int TrackTimes { get; set; }

    [JsonPropertyName("trackDateTicks")]
    public long TrackDateTicks { get; set; }

    [JsonPropertyName("trackExtraTimes")]
    public int TrackExtraTimes { get; set; }
}
