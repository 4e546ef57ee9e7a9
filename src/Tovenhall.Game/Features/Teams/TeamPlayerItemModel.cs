using GuildPlayer = Com.Corvane.Guild.P.Player;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One member row of a team's list, as its row view draws it.</summary>
public sealed class TeamPlayerItemModel
{
    public GuildPlayer PlayerItem { get; set; } = new();

    public string UserID { get; set; } = "";

    public bool IsMySelf { get; set; }

    /// <summary>The member owns the team.</summary>
    public bool IsLender { get; set; }

    public bool IsAdmin { get; set; }

    /// <summary>The place in the shown list, from 1.</summary>
    public int RankNo { get; set; }

    public string PlayerName { get; set; } = "";

    public int PlayerLevelNum { get; set; }

    public bool IsGoldNamePlayer { get; set; }

    /// <summary>A number for a built-in avatar, or an address.</summary>
    public string HeadUrl { get; set; } = "";

    /// <summary>Helps given this week.</summary>
    public int Helps { get; set; }

    /// <summary>Unix seconds, Unix milliseconds or ticks.</summary>
    public long LeagueEndTime { get; set; }

    public int LeagueCupNum { get; set; }

    /// <summary>Written by the row view: the row shows the cups.</summary>
    public bool IsOpenLeague { get; set; }
}
