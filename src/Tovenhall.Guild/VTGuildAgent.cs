/*
 * Splits the game's calls between two singletons. The chat connection's start, close and state,
 * the listeners, sending, help requests and history go to MessageHandler; setConfig calls both
 * handlers, and the rest go to GuildHandler. Arguments pass through unchanged, except that
 * createGuild and updateGuildInfo turn some null texts into "" and the shortest responseHelper
 * supplies null extents. The nested delegates fix the shape of each answer, and a list, guild or
 * player in them may be null.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;

namespace Tovenhall.Guild;

/// <summary>
/// The guild client's one entry point. It keeps nothing itself: each operation goes at once to the guild handler, which checks it,
/// sends its request and answers later through the callback, on the main thread. A callback may be null.
/// </summary>
public static class VTGuildAgent
{
    /// <summary>
    /// It has the same shape as VTCommonCallBack but is a separate type: a lambda or method fits
    /// either, while a variable of one cannot be passed as the other.
    /// </summary>
    public delegate void InitCallBack(bool isSuccess, int code, string message);

    /// <summary>
    /// The guild is nullable, so a receiver has to allow for null before reading its fields.
    /// </summary>
    public delegate void VTGuildCallBack(bool isSucess, int code, string msg, GuildInfo? guildInfo);

    public delegate void VTCommonCallBack(bool isSucess, int code, string msg);

    public delegate void VTGuildListCallBack(bool isSucess, int code, string msg, List<GuildInfo>? guildList);

    public delegate void VTPlayerListCallBack(bool isSucess, int code, string msg, List<Player>? playerList);

    public delegate void VTPlayerInfoCallBack(bool isSucess, int code, string msg, Player? player);

    /// <summary>
    /// The same parameters as VTGuildListCallBack under another type, so a stored delegate of that
    /// type is not accepted by getRankingSorce.
    /// </summary>
    public delegate void VTRankingListCallBack(bool isSucess, int code, string msg, List<GuildInfo>? guildList);

    /// <summary>
    /// There is no success flag here; a receiver has only the code, the tag and the text to go by.
    /// </summary>
    public delegate void VTEvenCallBack(int code, string tag, string msg);

    /// <summary>
    /// The list holds Message items, whereas VTHistoryIMMsgListener gets VTMessage items, so one
    /// receiver cannot serve both.
    /// </summary>
    public delegate void VTOfflineMsgCallBack(bool isSucess, int code, string msg, List<Message>? messageList);

    public delegate void VTGiftsMsgListCallBack(bool isSucess, int code, string msg, List<GiftsMsg>? messageList);

    public delegate void VTHistoryIMMsgListener(bool isSucess, int code, string msg, List<VTMessage>? messageList);

    /// <summary>
    /// Shared by JoinGuildActivity and CheckGuildActivity. The room id may be null, while
    /// CommitGuildActivity wants one that is not, so test it before passing it on.
    /// </summary>
    public delegate void VTGuildActivityCallBack(bool isSucess, int code, string msg, string? roomid);

    public delegate void VTFetchGuildActivityCallBack(bool isSucess, int code, string msg, List<GuildActivity>? guildList);

    /// <summary>
    /// The last parameter holds PlayerActivity rows, in spite of its name; renaming it would break
    /// callers that invoke the delegate with named arguments.
    /// </summary>
    public delegate void VTFetchPlayerActivityCallBack(bool isSucess, int code, string msg, List<PlayerActivity>? guildList);

    /// <summary>
    /// The amount is a plain int, so a failed answer carries a number too; read the success flag
    /// before using it.
    /// </summary>
    public delegate void VTGetTreasureCallBack(bool isSucess, int code, string msg, int treasure);

    /// <summary>
    /// Carries ids alone, with neither a success flag nor a code.
    /// </summary>
    public delegate void VTDelTeamMsgCallBack(List<string> msgIdList);

    /// <summary>
    /// The host may be null, but the two ports cannot, so the ports alone do not show that an
    /// address was received.
    /// </summary>
    public delegate void VTSocketCallBack(bool isSucess, int code, string msg, string? host, int socket_port, int web_port);

    /// <summary>
    /// Looked up at each call instead of being held in a static field, so a call reaches whatever
    /// Instance returns at that moment.
    /// </summary>
    private static GuildHandler Handler => GuildHandler.Instance;

    private static MessageHandler Messages => MessageHandler.Instance;

    /// <summary>
    /// The socket's address and port are given to the guild handler, although startConnect goes to
    /// the message handler.
    /// </summary>
    public static void setSociketIP(string socketIP) => Handler.SetSociketIP(socketIP);

    public static void setSociketPORT(int socketport) => Handler.SetSociketPORT(socketport);

    public static void setPlatformCode(int code) => Handler.SetPlatformCode(code);

    /// <summary>Configures the guild handler, then the chat and its store.</summary>
    public static void setConfig(VTGuildConfig? config)
    {
        // Both handlers get the same config, null included. If this call throws, Messages.init
        // does not run and the chat is left without this config.
        Handler.setConfig(config);
        Messages.init(config);
    }

    public static void setMonBehaviour(Component? routineHost) => Handler.setMonBehaviour(routineHost);

    public static void setUserId(string? userId) => Handler.setUserId(userId);

    public static void setUserName(string? userName) => Handler.setUserName(userName);

    public static void startGuildInit(InitCallBack? initCallBack) => Handler.startInit(initCallBack);

    /// <summary>
    /// A null badge or description becomes "", but the name is passed as it is, so the handler can
    /// still tell a null name from an empty one. For example, three nulls arrive as null, "" and
    /// "".
    /// </summary>
    public static void createGuild(string? guildName, string? guildBadge, string? description, int minLevel, string geo, string extendInfo,
        GuildJoinModle joinModle, VTCommonCallBack? callBack) =>
        Handler.createGuild(guildName, string.IsNullOrEmpty(guildBadge) ? "" : guildBadge, string.IsNullOrEmpty(description) ? "" : description,
            minLevel, geo, extendInfo, joinModle, callBack);

    /// <summary>
    /// Here the name is replaced as well: three nulls arrive as "", "" and "", so the handler
    /// cannot tell an omitted text from one that was deliberately emptied.
    /// </summary>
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

    /// <summary>
    /// The id is an argument of its own, so the call is not bound to the user given to setUserId.
    /// </summary>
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

    /// <summary>
    /// There is no callback, so the caller gets no result to wait for.
    /// </summary>
    public static void setMyGuild(GuildInfo? guildInfo) => Handler.setMyGuild(guildInfo);

    public static void collectGifts(GiftsMsg? msg, VTCommonCallBack? callBack) => Handler.collectGifts(msg, callBack);

    public static void getGiftsMsgList(VTGiftsMsgListCallBack? callBack) => Handler.getGiftsMsgList(callBack);

    /// <summary>
    /// With three arguments the extents are null: responseHelper(msg, 2, done) reaches the handler
    /// as (msg, 2, null, done). Keep that order, since the handler takes the extents before the
    /// callback.
    /// </summary>
    public static void responseHelper(VTHelpMessage? msg, int count, VTCommonCallBack? callBack) => Handler.responseHelper(msg, count, null, callBack);

    /// <summary>
    /// Passes no ids to the handler; a caller that may send the same answer again uses the overload
    /// with HelpAnswerIds.
    /// </summary>
    public static void responseHelper(VTHelpMessage? msg, int count, string? extents, VTCommonCallBack? callBack) =>
        Handler.responseHelper(msg, count, extents, callBack);

    /// <summary>An answer whose gift and chat message carry the ids given, so that one sent again after a kill is kept once.</summary>
    public static void responseHelper(VTHelpMessage? msg, int count, string? extents, HelpAnswerIds ids, VTCommonCallBack? callBack) =>
        Handler.responseHelper(msg, count, extents, callBack, ids);

    public static void JoinGuildActivity(string? activity_id, long end_time, string? user_id, VTGuildActivityCallBack? callback) =>
        Handler.JoinGuildActivity(activity_id, end_time, user_id, callback);

    public static void CommitGuildActivity(string? activity_id, string? user_id, long score, string room_id, VTCommonCallBack? callback) =>
        Handler.CommitGuildActivity(activity_id, user_id, score, room_id, callback);

    /// <summary>
    /// Takes the same arguments and callback type as JoinGuildActivity, so the compiler will not
    /// notice if the two are swapped; only the handler's method differs.
    /// </summary>
    public static void CheckGuildActivity(string? activity_id, long end_time, string? user_id, VTGuildActivityCallBack? callback) =>
        Handler.CheckGuildActivity(activity_id, end_time, user_id, callback);

    public static void FetchGuildActivity(string? room_id, VTFetchGuildActivityCallBack? callback) => Handler.FetchGuildActivity(room_id, callback);

    /// <summary>
    /// Three ids of the same type stand side by side, and the compiler cannot catch a wrong order:
    /// activity, room, then guild.
    /// </summary>
    public static void FetchPlayerActivity(string? activity_id, string? room_id, string? guildId, VTFetchPlayerActivityCallBack? callback) =>
        Handler.FetchPlayerActivity(activity_id, room_id, guildId, callback);

    public static void SAGetCurrentTreasure(string? activity_id, long end_time, string? gid, VTGetTreasureCallBack? callback) =>
        Handler.SAGetCurrentTreasure(activity_id, end_time, gid, callback);

    /// <summary>
    /// From here on the calls go to the message handler. Null is accepted as a listener and handed
    /// on as it is.
    /// </summary>
    public static void setConnectListener(ConnectStateListener? connectListener) => Messages.setConnectListener(connectListener);

    public static void setMessageListener(MessageListener? messageListener) => Messages.setMessageListener(messageListener);

    /// <summary>Asks where the chat listens, then connects to it.</summary>
    public static void startConnect() => Messages.startConnect();

    public static void closeConnection() => Messages.closeConnection();

    /// <summary>Sends a chat message to the team, stamped with the user, the team and the time.</summary>
    public static void sendMessage(VTMessage? msg) => Messages.sendGuildIMMessage(msg);

    /// <summary>Asks the team for help: a help request is sent as any other message.</summary>
    public static void requestHelper(VTHelpMessage? msg) => Messages.sendGuildIMMessage(msg);

    /// <summary>
    /// This and isConnecting are two separate questions to the handler, so the state may change
    /// between the two calls.
    /// </summary>
    public static bool isConnected() => Messages.isConnected();

    public static bool isConnecting() => Messages.isConnecting();

    /// <summary>
    /// The team's history: what the server kept since the last fetch is stored, then the stored history is read back, with help
    /// requests no older than <paramref name="time"/> minutes before <paramref name="currentTime"/> (0 for now); a manager gets the
    /// join applications after it.
    /// </summary>
    public static void getAllHistoryMessage(long time, long currentTime, VTHistoryIMMsgListener? historyMsgsListener) =>
        Messages.getAllHistoryAndOnlyKitMessageAndApplyMsg(time, currentTime, historyMsgsListener);
}
