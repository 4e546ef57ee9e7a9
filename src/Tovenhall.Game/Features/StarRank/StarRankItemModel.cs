namespace Tovenhall.Game.Features.StarRank;

/// <summary>One row of the cup's standings.</summary>
public sealed class StarRankItemModel
{
    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    /// <summary>The member's golden name is on now.</summary>
    public bool PlayerGoldName { get; set; }

    /// <summary>The place, from 1.</summary>
    public int RankNo { get; set; }

    public string HeadUrl { get; set; } = "";

    public string PlayerName { get; set; } = "";

    public int StarNum { get; set; }

    /// <summary>What the place earns; none past the rewarded places.</summary>
    public List<RewardInfo>? RewardList { get; set; }

    public bool HasReward => RewardList is { Count: > 0 };
}
