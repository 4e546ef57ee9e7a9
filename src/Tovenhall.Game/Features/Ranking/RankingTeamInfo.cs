namespace Tovenhall.Game.Features.Ranking;

/// <summary>What a team row shows of a team's record on the team server.</summary>
public sealed class RankingTeamInfo
{
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";

    /// <summary>The number of the team's logo, or a text that is no number.</summary>
    public string Badge { get; set; } = "";

    public int Count { get; set; }

    public int MaxCount { get; set; }

    public long Score { get; set; }
}
