namespace Tovenhall.Game.Features.League;

/// <summary>One row of the league's standings.</summary>
public sealed class LeagueItemModel
{
    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    /// <summary>The member's golden name is on now.</summary>
    public bool PlayerGoldName { get; set; }

    /// <summary>The place, from 1.</summary>
    public int RankNo { get; set; }

    public string HeadUrl { get; set; } = "";

    public string PlayerName { get; set; } = "";

    public int CupNum { get; set; }

    public RewardInfo? Reward { get; set; }

    /// <summary>The picture of the reward's item; empty without a reward.</summary>
    public string RewardIcon => Reward is { } reward ? IconOf(reward) : "";

    public string RewardNumStr => Reward is { } reward ? $"x{reward.Num}" : "";

    public static string IconOf(RewardInfo reward) => GameStart.Instance.SpriteData.GetItem(reward.Item.IconID)?.Path ?? "";
}
