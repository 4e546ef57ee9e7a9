using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Features.League;

/// <summary>One row of the league's standings.</summary>
public sealed class LeagueItemModel : StandingsRowModel
{
    public int CupNum { get; set; }

    public RewardInfo? Reward { get; set; }

    /// <summary>The picture of the reward's item; empty without a reward.</summary>
    public string RewardIcon => Reward is { } reward ? IconOf(reward) : "";

    public string RewardNumStr => Reward is { } reward ? $"x{reward.Num}" : "";

    public static string IconOf(RewardInfo reward) => GameStart.Instance.SpriteData.GetItem(reward.Item.IconID)?.Path ?? "";
}
