using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.TeamBattle;

/// <summary>One team row of the battle's standings.</summary>
public sealed class TeamBattleItemModel
{
    public string TeamID { get; init; } = "";

    public bool IsMySelf { get; init; }

    /// <summary>1-based.</summary>
    public int RankNo { get; init; }

    /// <summary>The team's logo number, as text.</summary>
    public string HeadUrl { get; init; } = "";

    public string TeamName { get; init; } = "";

    public long ContributeNum { get; init; }

    /// <summary>What the place earns; none when it earns nothing.</summary>
    public List<RewardInfo>? RewardList { get; init; }
}

/// <summary>One member row of the battle's standings, or the separator that heads the members without points.</summary>
public sealed class TeamBattlePlayerItemModel : StandingsRowModel
{
    public bool IsNotRewardTipItem { get; init; }

    public long ContributeNum { get; init; }

    public List<RewardInfo>? RewardList { get; init; }
}
