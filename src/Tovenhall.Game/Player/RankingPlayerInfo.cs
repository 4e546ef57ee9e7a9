namespace Tovenhall.Game.Player;

/// <summary>A player's public profile, as it travels through the ranking server. Its times are milliseconds since 1970.</summary>
public sealed partial class RankingPlayerInfo
{
    public long CreateUserTime { get; set; }

    public string UserId { get; set; } = "";

    public int PlayLevel { get; set; }

    public string Nick { get; set; } = "";

    /// <summary>The number of a built-in avatar, or the address of a picture.</summary>
    public string Head { get; set; } = "";

    /// <summary>When the golden name ends.</summary>
    public long GoldNameTick { get; set; }

    public string TeamId { get; set; } = "";

    public string TeamName { get; set; } = "";

    public string TeamLogo { get; set; } = "";

    /// <summary>The end of the player's league race, in seconds or in milliseconds.</summary>
    public long LeagueEndTime { get; set; }

    public int LeagueCupNum { get; set; }

    /// <summary>The album badge that the player shows.</summary>
    public int PlayerBadge { get; set; }

    public List<int>? CollectBadgeList { get; set; }

    /// <summary>Where this is 0, <see cref="CreateUserTime"/> has the date.</summary>
    public long FirstLoginTime { get; set; }

    public int FirstTryWins { get; set; }

    public int HelpMadeNum { get; set; }

    public int HelpReveivedNum { get; set; }

    public int TotalTrophiesNum { get; set; }

    public int MaxTrophiesNum { get; set; }

    public int TrophiesWinNum { get; set; }

    public int CollectionsCompletedNum { get; set; }

    public int SetsCompletedNum { get; set; }
}
