using Com.Corvane.Guild.P;

namespace Tovenhall.Game.Features.Ranking;

/// <summary>One player row of the leaderboard, as its row view draws it.</summary>
public sealed class RankingItemModel
{
    /// <summary>The record received, or none for the player's own row.</summary>
    public RankingPlayerInfo? PlayerInfo { get; set; }

    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    public int RankNo { get; set; }

    public string HeadUrl { get; set; } = "";

    /// <summary>The nick, or the game's word for a row without one, read in the language of the moment.</summary>
    public string PlayerName { get => NameTextId is { } id ? GetLocalText(id) : field; set; } = "";

    /// <summary>The text that stands for the name where the row has none.</summary>
    public int? NameTextId { get; set; }

    public int PlayerLevelNum { get; set; }

    public bool PlayerGoldName { get; set; }

    public string TeamId { get; set; } = "";

    public string TeamName { get; set; } = "";

    public string TeamLogo { get; set; } = "";

    public long LeagueEndTime { get; set; }

    public int LeagueCupNum { get; set; }

    /// <summary>Set by the row view: the cups are shown because the player's league race is running.</summary>
    public bool IsOpenLeague { get; set; }

    public int CollectCardBadgeIndex { get; set; }
}

/// <summary>One team row of the leaderboard.</summary>
public sealed class RankingTeamItemModel
{
    public RankingTeamItemModel()
    {
    }

    public RankingTeamItemModel(GuildInfo teamInfo) => TeamInfo = teamInfo;

    /// <summary>The row is the player's own team.</summary>
    public bool IsMySelf { get; set; }

    public int RankNo { get; set; }

    public GuildInfo TeamInfo { get; set; } = new();
}
