namespace Tovenhall.Game.Features.StarRank;

/// <summary>One row of the cup's standings.</summary>
public sealed class StarRankItemModel : StandingsRowModel
{
    public int StarNum { get; set; }

    /// <summary>What the place earns; none past the rewarded places.</summary>
    public List<RewardInfo>? RewardList { get; set; }

    public bool HasReward => RewardList is { Count: > 0 };
}
