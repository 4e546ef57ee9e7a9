using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>The player's side of the star tournament. Fields without accessors only keep the stored layout.</summary>
public sealed class PlayerStarRankData
{
    [Entry(0), Accessors("StarRankActivityStartTime", GetOnly = true)]
    public DateTime ActivityStartTime { get; set; }

    [Entry(1), Accessors("StarRankActivityEndTime", GetOnly = true)]
    public DateTime ActivityEndTime { get; set; }

    [Entry(2), Accessors("StarRankActivityRewardEndTime", GetOnly = true)]
    public DateTime ActivityRewardEndTime { get; set; }

    [Entry(3), Accessors("StarRankCollectNum")]
    public int CollectStarNum { get; set; }

    [Entry(4), Accessors("StarRankId")]
    public string RankId { get; set; } = "";

    [Entry(5), Accessors("StarRankRewardState")]
    public bool IsReward { get; set; }

    [Entry(6)]
    public string UserId { get; set; } = "";

    [Entry(7)]
    public bool IsNewPlayer { get; set; }

    [Entry(8)]
    public int RewardIndex { get; set; }

    [Entry(9)]
    public bool IsSeafaringFestival { get; set; }

    /// <summary>Won in the last level and not yet counted.</summary>
    [Entry(10), Accessors("WinCollectNumInStarRank")]
    public int WinCollectStarNum { get; set; }

    [Entry(11), Accessors("WinningStreakInStarRank")]
    public int WinningStreak { get; set; }

    [Entry(12), Accessors("StarRankJoinTime")]
    public DateTime JoinTime { get; set; }

    /// <summary>Recent star counts, joined by "|".</summary>
    [Entry(13), Accessors("StarRankHistoryData", Getter = "GetStarRankHistoryText")]
    public string HistoryData { get; set; } = "";

    /// <summary>The join reward is owed; it is cleared in the same save that grants it.</summary>
    [Entry(14), Accessors("StarRankJoinRewardDue")]
    public bool IsJoinRewardDue { get; set; }
}
