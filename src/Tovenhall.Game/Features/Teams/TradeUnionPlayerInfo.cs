using GuildPlayer = Com.Corvane.Guild.P.Player;

namespace Tovenhall.Game.Features.Teams;

/// <summary>One member as the team's windows show him; his role and the rest stay readable through <see cref="playerInfo"/>.</summary>
public sealed class TradeUnionPlayerInfo(GuildPlayer player)
{
    public GuildPlayer playerInfo { get; } = player;

    public string UserID { get; } = player.UserId;

    /// <summary>The player's own record takes his current nick and avatar when the chat shows his rows.</summary>
    public string UserNick { get; set; } = player.UserName;

    /// <summary>An avatar number or an image address.</summary>
    public string UserHead { get; set; } = player.UserIcon;

    public int weeklyHelps { get; } = (int)player.Help;

    public int PlayerLevel { get; } = (int)player.Level;

    /// <summary>The end of the golden name, in milliseconds since 1970; 0 for none.</summary>
    public long UserGoldName { get; init; }

    public long leagueEndTime { get; init; }

    public int leagueCupNum { get; init; }

    /// <summary>The member with what his extension text says; one that does not read gives zeros.</summary>
    public static TradeUnionPlayerInfo From(GuildPlayer player)
    {
        if (string.IsNullOrEmpty(player.ExtendedInfo))
            return new TradeUnionPlayerInfo(player);
        var extension = TradeUnionPlayerExtenInfo.StrToData(player.ExtendedInfo);
        return new TradeUnionPlayerInfo(player)
        {
            UserGoldName = extension.goldNameTick,
            leagueEndTime = extension.leagueEndTime,
            leagueCupNum = extension.leagueCupNum,
        };
    }

    /// <summary>Higher levels first; equal levels by user id. A pair where either id is empty counts as equal.</summary>
    public static int Compare(TradeUnionPlayerInfo a, TradeUnionPlayerInfo b)
    {
        if (a.PlayerLevel != b.PlayerLevel)
            return b.PlayerLevel.CompareTo(a.PlayerLevel);
        if (string.IsNullOrEmpty(a.UserID) || string.IsNullOrEmpty(b.UserID))
            return 0;
        return string.CompareOrdinal(a.UserID, b.UserID);
    }
}
