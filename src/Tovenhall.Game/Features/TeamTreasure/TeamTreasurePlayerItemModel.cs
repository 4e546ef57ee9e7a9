using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>One row of the treasure's member list: a member, or one of the two separators, which has only its flag set.</summary>
public sealed class TeamTreasurePlayerItemModel : StandingsRowModel
{
    /// <summary>The separator in front of the members who have not scored.</summary>
    public bool IsNotRewardTipItem { get; init; }

    /// <summary>The separator in front of the banned member.</summary>
    public bool IsBanTipItem { get; init; }

    public long ContributeNum { get; init; }

    /// <summary>The member's rank prize; empty when none.</summary>
    public List<RewardInfo> RewardList { get; init; } = [];

    /// <summary>The first item of the prize, which the row shows.</summary>
    public KnapsackItemViewModel? FirstReward => RewardList.Count > 0 ? new KnapsackItemViewModel(RewardList[0]) : null;

    public bool IsSeparator => IsNotRewardTipItem || IsBanTipItem;
}
