using System.Globalization;
using System.Text.Json;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Engine.Storage;
using Tovenhall.Guild;
using GuildPlayer = Com.Corvane.Guild.P.Player;

namespace Tovenhall.Game.Features.Teams;

// The team's queries and membership: my team, recommended teams, search, members, create, edit, join, change, leave and roles.
public sealed partial class TradeUnionService
{
    private const int PageSize = 50;

    private static Preferences Prefs => World.Current.Preferences;

    /// <summary>Loads the player's team and its members, or uses what was loaded in the last minute.</summary>
    /// <param name="isNotCd">Asks again even within the minute.</param>
    public void QueryMySelfTeamInfo(Action<bool, bool>? callback, bool isNotCd = false)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        if (!isNotCd && currentTradeUnionInfo is { } held && held.Id == playerManager.GetTradeUnionTeamId() && Clock.LocalNow < QueryMyTeamDataTime)
        {
            callback?.Invoke(true, true);
            return;
        }

        VTGuildAgent.getPlayerInfo(playerHttpService.GetUserId(), (isSuccess, code, _, player) =>
        {
            if (!isSuccess || player is null)
            {
                callback?.Invoke(Reached(code), false);
                return;
            }

            if (string.IsNullOrEmpty(player.GuildId) || GuildHandler.getPlayerRole(player.Role) == PlayerRole.NO_GUILD)
            {
                // A making still on its way may be made after this answer was given: its own answer settles it.
                if (!isMakingOut)
                    SettleCreation(isMade: false);
                ClearTeam(saveId: true);
                VTGuildAgent.setMyGuild(null);
                callback?.Invoke(true, true);
                return;
            }

            QueryTeamDetailInfo(player.GuildId, (isRequestSuccess, isFound, team, members) =>
            {
                if (!isRequestSuccess || !isFound)
                {
                    callback?.Invoke(isRequestSuccess, false);
                    return;
                }

                if (team is null || members is null)
                {
                    callback?.Invoke(true, false);
                    return;
                }

                SettleCreation(isMade: true);
                currentTradeUnionInfo = team;
                currentPlayerList = members;
                VTGuildAgent.setMyGuild(team);
                playerManager.SetTradeUnionTeamId(team.Id);
                QueryMyTeamDataTime = Clock.LocalNow.AddSeconds(TRADEUNION_QUERYMYTEAM);
                callback?.Invoke(true, true);
            });
        });
    }

    /// <summary>
    /// Ends a team's making whose price was taken: it stays paid for when the player is in a team now, since he asked for one having
    /// none, and is given back when he is not. Both are on the disk together.
    /// </summary>
    private void SettleCreation(bool isMade)
    {
        var cost = Prefs.Get(KEY_TRADEUNION_CREATING_COST, 0);
        if (cost <= 0)
            return;
        if (!isMade)
            GameStart.Instance.KnapsackItemMgr.ComputePlayerCoins(cost, playerManager.GetPlayerLevel(), CreateRefundReason);
        Prefs.Remove(KEY_TRADEUNION_CREATING_COST);
        playerManager.SaveNow();
    }

    /// <summary>One team's record, with its score, and its members.</summary>
    public void QueryTeamDetailInfo(string teamId, Action<bool, bool, GuildInfo?, List<TradeUnionPlayerInfo>?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null, null);
            return;
        }

        VTGuildAgent.getGuildInfo(teamId, TeamScoreRanking, (isSuccess, code, message, team) =>
        {
            if (!isSuccess)
            {
                Log.Info("获取公会信息失败, code: " + code + ", msg: " + message);
                callback?.Invoke(Reached(code), false, null, null);
                return;
            }

            if (team is null)
            {
                callback?.Invoke(true, false, null, null);
                return;
            }

            QueryTeamPlayerList(team.Id, (isRequestSuccess, isFound, members) =>
                callback?.Invoke(isRequestSuccess, isFound && members is not null, team, isFound ? members : null));
        });
    }

    /// <summary>A team's members, highest level first.</summary>
    public void QueryTeamPlayerList(string teamId, Action<bool, bool, List<TradeUnionPlayerInfo>?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null);
            return;
        }

        VTGuildAgent.getAllMembersWithGuild(teamId, (isSuccess, code, _, players) =>
        {
            if (!isSuccess || players is null)
            {
                callback?.Invoke(Reached(code), false, null);
                return;
            }

            callback?.Invoke(true, true, SortTeamPlayers(players.Select(TradeUnionPlayerInfo.From)));
        });
    }

    public static List<TradeUnionPlayerInfo> SortTeamPlayers(IEnumerable<TradeUnionPlayerInfo> members) =>
        [.. members.Order(Comparer<TradeUnionPlayerInfo>.Create(TradeUnionPlayerInfo.Compare))];

    /// <summary>The teams recommended for the player's level, kept a minute across launches.</summary>
    public void QueryTeam(Action<bool, bool, List<GuildInfo>?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null);
            return;
        }

        if (CachedTeams() is { } cached)
        {
            callback?.Invoke(true, true, cached);
            return;
        }

        VTGuildAgent.getRecommondedGuilds(1, PageSize, (isSuccess, code, _, teams) =>
        {
            if (!isSuccess)
            {
                callback?.Invoke(Reached(code), false, null);
                return;
            }

            teams ??= [];
            callback?.Invoke(true, true, teams);
            Prefs.Set(KEY_TRADEUNION_QUECKTEAM, "[" + string.Join(",", teams.Select(team => JsonFormatter.Default.Format(team))) + "]");
            Prefs.Set(KEY_TRADEUNION_QUECKTEAM_TIME, Clock.LocalNow.AddSeconds(TRADEUNION_QUECKTEAM).Ticks.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>The recommended teams kept from less than a minute ago; null when there are none or they do not read.</summary>
    private static List<GuildInfo>? CachedTeams()
    {
        if (!long.TryParse(Prefs.GetString(KEY_TRADEUNION_QUECKTEAM_TIME), NumberStyles.Integer, CultureInfo.InvariantCulture, out var until)
            || Clock.LocalNow.Ticks >= until)
            return null;
        var text = Prefs.GetString(KEY_TRADEUNION_QUECKTEAM);
        if (text.Length == 0)
            return null;
        try
        {
            using var document = JsonDocument.Parse(text);
            return [.. document.RootElement.EnumerateArray().Select(team => JsonParser.Default.Parse<GuildInfo>(team.GetRawText()))];
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or InvalidProtocolBufferException)
        {
            return null;
        }
    }

    public void SearchTeam(string teamName, Action<bool, bool, List<GuildInfo>?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null);
            return;
        }

        VTGuildAgent.searchGuilds(teamName, 1, PageSize, (isSuccess, code, _, teams) =>
            callback?.Invoke(isSuccess || Reached(code), isSuccess, isSuccess ? teams : null));
    }

    public void QueryTeamPlayerInfo(string userId, Action<bool, bool, GuildPlayer?>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false, null);
            return;
        }

        VTGuildAgent.getPlayerInfo(userId, (isSuccess, code, _, player) =>
            callback?.Invoke(isSuccess || Reached(code), isSuccess, isSuccess ? player : null));
    }

    /// <summary>Whether the price of a team asked for is taken while the server's answer is not known, as after a kill.</summary>
    public bool IsCreatingTeam => Prefs.Get(KEY_TRADEUNION_CREATING_COST, 0) > 0;

    /// <summary>
    /// Whether a making asked for in this run waits for its answer. Until it comes, a load that finds the player in no team may have
    /// been answered before the server made the team, and gives no price back.
    /// </summary>
    private bool isMakingOut;

    /// <summary>
    /// Makes a team led by the player, for its price. The coins are taken, and on the disk with the request, before it goes out: a
    /// refusal gives them back, a team that stands keeps them, and an answer that never came is settled at the next load of the
    /// player's team, so that a kill in between gives no team for free and takes no coins for nothing.
    /// </summary>
    public void CreateTeam(string teamName, string description, int logo, TradeUnionState state, int minJoinLevel, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest() || IsCreatingTeam)
        {
            if (IsCreatingTeam)
                QueryMySelfTeamInfo(null, isNotCd: true);
            callback?.Invoke(false, false);
            return;
        }

        GameStart.Instance.KnapsackItemMgr.ComputePlayerCoins(-MatchGameConst.TeamCreateCoin, playerManager.GetPlayerLevel(), CreatePriceReason);
        Prefs.Set(KEY_TRADEUNION_CREATING_COST, MatchGameConst.TeamCreateCoin);
        if (!playerManager.SaveToDisk())
        {
            SettleCreation(isMade: false);
            callback?.Invoke(false, false);
            return;
        }

        isMakingOut = true;
        VTGuildAgent.createGuild(teamName, logo.ToString(CultureInfo.InvariantCulture), description, minJoinLevel, playerHttpService.GetCountryCode(),
            "", JoinMode(state), (isSuccess, code, message) =>
            {
                isMakingOut = false;
                if (!isSuccess || GuildHandler.Instance.getMyGuild() is not { } team)
                {
                    Log.Info("创建公会失败, code: " + code + ", msg: " + message);

                    // A server that refused made no team, nor did a making that the handler's own checks stopped before any
                    // request went out. One that was not heard from, that failed, or whose yes could not be read, may have made it,
                    // which the team's next load tells.
                    if (IsRefusal(code) || IsUnsentCreation(code, message))
                        SettleCreation(isMade: false);
                    callback?.Invoke(Reached(code), false);
                    return;
                }

                Log.Info("创建公会成功: " + team);
                SettleCreation(isMade: true);
                currentTradeUnionInfo = team;
                currentPlayerList = null;
                playerManager.SetTradeUnionTeamId(team.Id);
                UserCreateTeamEvent?.Invoke(this);
                QueryTeamPlayerList(team.Id, (isRequestSuccess, isFound, members) =>
                {
                    if (!isRequestSuccess || !isFound)
                    {
                        callback?.Invoke(isRequestSuccess, false);
                        return;
                    }

                    currentPlayerList = members;
                    callback?.Invoke(true, true);
                    RaiseTeamInfoChanged();
                });
            });
    }

    /// <summary>Changes the loaded team's description, logo, join mode and minimum level; without a loaded team it does nothing.</summary>
    public void EditorTeam(string description, int logo, TradeUnionState state, int minJoinLevel, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        if (currentTradeUnionInfo is not { } team)
            return;
        var badge = logo.ToString(CultureInfo.InvariantCulture);
        var mode = JoinMode(state);
        VTGuildAgent.updateGuildInfo(team.Name, badge, description, minJoinLevel, team.Geo, "", mode, (isSuccess, code, message) =>
        {
            if (!isSuccess)
            {
                Log.Info("更新公会信息失败, code: " + code + ", msg: " + message);
                callback?.Invoke(Reached(code), false);
                return;
            }

            team.Description = description;
            team.Badge = badge;
            team.Level = (uint)Math.Max(0, minJoinLevel);
            team.Type = (uint)mode;
            RaiseTeamInfoChanged();
            callback?.Invoke(true, true);
        });
    }

    public void JoinTeam(GuildInfo guild, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        VTGuildAgent.apply2JoinGuild(guild, "", (isSuccess, code, message) => OnMoved(isSuccess, code, message, "申请入会", callback));
    }

    public void ChangeTeam(GuildInfo guild, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        VTGuildAgent.migrateGuild(guild.Id, (isSuccess, code, message) => OnMoved(isSuccess, code, message, "转换工会", callback));
    }

    /// <summary>
    /// The player is in a new team. Its member list follows; the old team's members never stand for the new team's, so a list that
    /// does not come leaves none.
    /// </summary>
    private void OnMoved(bool isSuccess, int code, string message, string what, Action<bool, bool>? callback)
    {
        if (!isSuccess)
        {
            Log.Info(what + "失败, code: " + code + ", msg: " + message);
            callback?.Invoke(Reached(code), false);
            return;
        }

        var team = GuildHandler.Instance.getMyGuild();
        Log.Info(what + "成功");
        Log.Info(what + "成功: " + team);
        currentTradeUnionInfo = team;
        currentPlayerList = null;
        if (team is null)
        {
            // Only a team that takes applications answers so; the player is not in it yet.
            callback?.Invoke(true, true);
            RaiseTeamInfoChanged();
            return;
        }

        playerManager.SetTradeUnionTeamId(team.Id);
        QueryTeamPlayerList(team.Id, (isRequestSuccess, isFound, members) =>
        {
            if (isRequestSuccess && isFound)
                currentPlayerList = members;
            callback?.Invoke(true, true);
            RaiseTeamInfoChanged();
        });
    }

    /// <summary>Leaves the team; an owner hands it to the highest member, or dissolves it when alone.</summary>
    public void LeaveTeam(Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        VTGuildAgent.quitGuild((isSuccess, code, _) =>
        {
            if (!isSuccess)
            {
                callback?.Invoke(Reached(code), false);
                return;
            }

            ClearTeam(saveId: true);
            callback?.Invoke(true, true);
            RaiseTeamInfoChanged();
        });
    }

    public void KickTeamMember(GuildPlayer player, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        VTGuildAgent.kickoutFromGuild(player, (isSuccess, code, _) =>
        {
            if (!isSuccess)
            {
                callback?.Invoke(Reached(code), false);
                return;
            }

            if (currentTradeUnionInfo is not null && currentPlayerList?.FindIndex(it => it.UserID == player.UserId) is >= 0 and var index)
                currentPlayerList.RemoveAt(index);
            callback?.Invoke(true, true);
        });
    }

    public void TeamAddAdmin(GuildPlayer player, Action<bool, bool>? callback) =>
        SetRole(player, PlayerRole.GUILD_MANAGER, VTGuildAgent.addGuildManager, callback);

    public void TeamRemoveAdmin(GuildPlayer player, Action<bool, bool>? callback) =>
        SetRole(player, PlayerRole.GUILD_MEMBER, VTGuildAgent.delGuildManager, callback);

    private void SetRole(GuildPlayer player, PlayerRole role, Action<GuildPlayer?, VTGuildAgent.VTCommonCallBack?> request, Action<bool, bool>? callback)
    {
        if (!IsCanHttpRequest())
        {
            callback?.Invoke(false, false);
            return;
        }

        request(player, (isSuccess, code, _) =>
        {
            if (!isSuccess)
            {
                callback?.Invoke(Reached(code), false);
                return;
            }

            player.Role = (uint)role;
            callback?.Invoke(true, true);
        });
    }

    private static GuildJoinModle JoinMode(TradeUnionState state) => state == TradeUnionState.Close ? GuildJoinModle.Private : GuildJoinModle.Public;
}
