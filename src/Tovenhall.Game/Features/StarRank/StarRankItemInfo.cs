namespace Tovenhall.Game.Features.StarRank;

/// <summary>One ranked member of the player's cup room.</summary>
public sealed class StarRankItemInfo
{
    public string userId { get; set; } = "";

    public string? nickname { get; set; }

    public string? headUrl { get; set; }

    public int starNum { get; set; }

    public long timer { get; set; }

    public long goldNameFinishTime { get; set; }

    /// <summary>Recent star counts, oldest first; none when the record held none or one that could not be read.</summary>
    public int[]? historyData { get; set; }

    public List<StarRankRewardInfo> rewardInfos { get; set; } = [];
}

/// <summary>An item and its count that a place in a room race earns.</summary>
public sealed record StarRankRewardInfo(KnapsackItemType itemType, int itemNum);
