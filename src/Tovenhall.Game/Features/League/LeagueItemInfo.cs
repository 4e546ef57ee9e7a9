using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>One ranked member of the player's league room.</summary>
public sealed class LeagueItemInfo
{
    public string userId { get; set; } = "";

    public string nickname { get; set; } = "";

    public string headUrl { get; set; } = "";

    public int cupNum { get; set; }

    /// <summary>The 0-based place.</summary>
    public int rank { get; set; }

    public long goldNameFinishTime { get; set; }

    /// <summary>What the place earns; none past the rewarded places or without a cup.</summary>
    public StarRankRewardInfo? rewardInfo { get; set; }
}
