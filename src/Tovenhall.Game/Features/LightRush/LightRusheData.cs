using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The player's side of the light rush.</summary>
public sealed class LightRusheData
{
    [Entry(0), Accessors("LightRushId")]
    public string RankId { get; set; } = "";

    [Entry(1), Accessors("LightRushCollectNum")]
    public int CollectNum { get; set; }

    [Entry(2), Accessors("LightRushRewardState")]
    public bool IsReward { get; set; }

    [Entry(3)]
    public string UserId { get; set; } = "";

    [Entry(4), Accessors("LightRushEndTime")]
    public long RankEndTime { get; set; }

    /// <summary>The race's rank list as JSON, or empty.</summary>
    [Entry(5)]
    public string LocalRankData { get; set; } = "";

    /// <summary>Recent scores, joined by "|".</summary>
    [Entry(6), Accessors("LightRushHistoryData", Getter = "GetLightRushHistoryText")]
    public string HistoryData { get; set; } = "";

    /// <summary>Wins not yet collected on the main menu.</summary>
    [Entry(7), Accessors("LightRushWinCollectNum")]
    public int WinCollectNum { get; set; }

    /// <summary>The race's intensity, from 0 to 2.</summary>
    [Entry(8), Accessors("LightRushLevelType")]
    public int LevelType { get; set; }
}
