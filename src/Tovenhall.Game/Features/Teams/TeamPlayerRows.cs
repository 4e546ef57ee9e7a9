using GuildPlayer = Com.Corvane.Guild.P.Player;

namespace Tovenhall.Game.Features.Teams;

/// <summary>Builds the member rows that the team card and the team detail share: the player's own row from his save, highest level first.</summary>
public static class TeamPlayerRows
{
    public const int OwnerRole = 2;
    public const int AdminRole = 3;

    public static List<TeamPlayerItemModel> Build(IEnumerable<TradeUnionPlayerInfo>? members)
    {
        List<TeamPlayerItemModel> rows = [];
        foreach (var member in members ?? [])
        {
            if (Row(member) is { } row)
                rows.Add(row);
        }

        if (rows.Count >= 2)
            rows.Sort((a, b) => b.PlayerLevelNum.CompareTo(a.PlayerLevelNum));
        for (var i = 0; i < rows.Count; i++)
            rows[i].RankNo = i + 1;
        return rows;
    }

    /// <summary>The row of one member, or none for a member without his guild record.</summary>
    public static TeamPlayerItemModel? Row(TradeUnionPlayerInfo member)
    {
        if (member.playerInfo is not { } player)
            return null;
        var game = GameStart.Instance;
        var save = game.PlayerManager;
        var isMine = member.UserID == game.PlayerHttpService.GetUserId();
        return new TeamPlayerItemModel
        {
            PlayerItem = player,
            UserID = member.UserID,
            IsMySelf = isMine,
            PlayerLevelNum = isMine ? save.GetPlayerLevel() : member.PlayerLevel,
            PlayerName = isMine ? save.GetPlayerNick() : member.UserNick,
            HeadUrl = isMine ? save.GetPlayerHeadUrl() : member.UserHead,
            IsGoldNamePlayer = isMine ? save.IsGoldNameTime() : save.IsGoldNameTime(member.UserGoldName),
            LeagueCupNum = isMine ? save.GetLeagueCupNum() : member.leagueCupNum,
            LeagueEndTime = isMine ? save.GetLeagueEndTime() : member.leagueEndTime,
            IsLender = player.Role == OwnerRole,
            IsAdmin = player.Role == AdminRole,
            Helps = member.weeklyHelps,
        };
    }

    /// <summary>Whether the player is an administrator, as the first entry of his in the list says.</summary>
    public static bool IsAdminOf(IEnumerable<TradeUnionPlayerInfo>? members)
    {
        var me = GameStart.Instance.PlayerHttpService.GetUserId();
        return members?.FirstOrDefault(member => member.UserID == me) is { } mine && mine.playerInfo.Role == AdminRole;
    }

    public static int AdminCount(IEnumerable<TradeUnionPlayerInfo>? members) =>
        members?.Count(member => member.playerInfo.Role == AdminRole) ?? 0;

    /// <summary>The join type's caption: open for type 1, closed for anything else.</summary>
    public static int TypeTextId(uint type) => type == (uint)TradeUnionState.Open ? TeamJoinViewModel.OpenTextId : TeamJoinViewModel.CloseTextId;

    public static bool IsOwner(GuildPlayer player) => player.Role == OwnerRole;
}
