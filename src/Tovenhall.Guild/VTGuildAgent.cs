using Com.Corvane.Guild.P;
using Tovenhall.Guild.Https;

namespace Tovenhall.Guild;

/// <summary>
/// The guild client's one entry point. It keeps nothing itself: each operation goes at once to the guild handler, which checks it,
/// sends its request and answers later through the callback, on the main thread. A callback may be null.
/// </summary>
public static class VTGuildAgent
{
    public delegate void InitCallBack(bool isSuccess, int code, string message);

    public delegate void VTGuildCallBack(bool isSucess, int code, string msg, GuildInfo? guildInfo);

    public delegate void VTCommonCallBack(bool isSucess, int code, string msg);

    public delegate void VTGuildListCallBack(bool isSucess, int code, string msg, List<GuildInfo>? guildList);

    public delegate void VTPlayerListCallBack(bool isSucess, int code, string msg, List<Player>? playerList);

    public delegate void VTPlayerInfoCallBack(bool isSucess, int code, string msg, Player? player);

    public delegate void VTRankingListCallBack(bool isSucess, int code, string msg, List<GuildInfo>? guildList);

    public delegate void VTEvenCallBack(int code, string tag, string msg);

    private static GuildHandler Handler => GuildHandler.Instance;

    public static void setSociketIP(string socketIP) => Handler.SetSociketIP(socketIP);

    public static void setSociketPORT(int socketport) => Handler.SetSociketPORT(socketport);

    public static void setPlatformCode(int code) => Handler.SetPlatformCode(code);

    public static void setConfig(VTGuildConfig? config) => Handler.setConfig(config);

    public static void setMonBehaviour(Component? routineHost) => Handler.setMonBehaviour(routineHost);

    public static void setUserId(string? userId) => Handler.setUserId(userId);

    public static void setUserName(string? userName) => Handler.setUserName(userName);

    public static void startGuildInit(InitCallBack? initCallBack) => Handler.startInit(initCallBack);

    public static void createGuild(string? guildName, string? guildBadge, string? description, int minLevel, string geo, string extendInfo,
        GuildJoinModle joinModle, VTCommonCallBack? callBack) =>
        Handler.createGuild(guildName, string.IsNullOrEmpty(guildBadge) ? "" : guildBadge, string.IsNullOrEmpty(description) ? "" : description,
            minLevel, geo, extendInfo, joinModle, callBack);

    public static void updateGuildInfo(string? guildName, string? guildBadge, string? description, int minLevel, string geo, string extendInfo,
        GuildJoinModle joinModle, VTCommonCallBack? callBack) =>
        Handler.updateGuildInfo(guildName ?? "", guildBadge ?? "", description ?? "", minLevel, geo, extendInfo, joinModle, callBack);

    public static void getGuildInfo(string? guildId, string? scoreRankid, VTGuildCallBack? callBack) =>
        Handler.getGuildInfo(guildId, scoreRankid, callBack);

    public static void addGuildManager(Player? player, VTCommonCallBack? callBack) => Handler.addGuildManager(player, callBack);

    public static void delGuildManager(Player? player, VTCommonCallBack? callBack) => Handler.delGuildManager(player, callBack);

    public static void updateCurrentUser(int level, string? extentInfo, long score, VTCommonCallBack? callBack) =>
        Handler.updateCurrentUser(level, extentInfo, score, callBack);

    public static void quitGuild(VTCommonCallBack? callBack) => Handler.quitGuild(callBack);

    public static void kickoutFromGuild(Player? player, VTCommonCallBack? callBack) => Handler.kickoutFromGuild(player, callBack);

    public static void getRecommondedGuilds(int index, int number, VTGuildListCallBack? callBack) =>
        Handler.getRecommondedGuilds(index, number, callBack);

    public static void getRankingSorce(string? ranking_id, int start_index, int end_index, string geo, VTRankingListCallBack? callBack) =>
        Handler.GetRankingSorce(ranking_id, start_index, end_index, geo, callBack);

    public static void searchGuilds(string? keyword, int index, int number, VTGuildListCallBack? callBack) =>
        Handler.searchGuilds(keyword, index, number, callBack);

    public static void getPlayerInfo(string? userId, VTPlayerInfoCallBack? callBack) => Handler.getPlayerInfo(userId, callBack);

    public static void syncPlayerInfo(int level, string icon, string geo, string userExtenInfo, int activeIndex, VTCommonCallBack? callBack) =>
        Handler.syncPlayerInfo(level, icon, geo, userExtenInfo, activeIndex, callBack);

    public static void getAllMembersWithGuild(string? guildId, VTPlayerListCallBack? callBack) =>
        Handler.getAllMembersWithGuild(guildId, callBack);

    public static void apply2JoinGuild(GuildInfo? guild, string? extents, VTCommonCallBack? callBack) =>
        Handler.apply2JoinGuild(guild, extents, callBack);

    public static void migrateGuild(string? guilId, VTCommonCallBack? callBack) => Handler.migrateGuild(guilId, callBack);

    /// <summary>Whether the user leads or manages his guild, as the role last loaded says.</summary>
    public static bool isManager() => Handler.isManager();

    public static void setMyGuild(GuildInfo? guildInfo) => Handler.setMyGuild(guildInfo);
}
