using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.League;

/// <summary>The player's side of the league.</summary>
public sealed class PlayerLeagueData
{
    /// <summary>The room joined; empty outside the league.</summary>
    [Entry(0), Accessors("LeagueID")]
    public string RankId { get; set; } = "";

    [Entry(1), Accessors("LeagueIsReward")]
    public bool IsReward { get; set; }

    [Entry(2), Accessors("LeagueRound")]
    public int Round { get; set; }

    /// <summary>In seconds or milliseconds since 1970, as the league table gives it.</summary>
    [Entry(3), Accessors("LeagueStartTime")]
    public long StartTime { get; set; }
}
