/*
 * Declares the calls through which the guild client asks its server about guilds, players,
 * rankings, offline messages and activities. GuildHandler takes the implementation from
 * RequestHelperEngine, hands it the config through Init and then the routine host through
 * setMonBehaviour. Its start-up chains two requests: the callback of GetPlayerInfo supplies the
 * guild id for GetGuildInfo. No method returns a value, so work that depends on an answer belongs
 * in the callback.
 */
using Com.Corvane.Guild.P;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild.Https;

/// <summary>The guild server's requests, each answered later through its callback on the main thread.</summary>
public interface IHttpsRequest
{
    /// <summary>
    /// The host may be null: GuildHandler passes on whatever it holds when the config arrives, and
    /// calls this again when a host is set later.
    /// </summary>
    void setMonBehaviour(Component? routineHost);

    /// <summary>
    /// GuildHandler drops a null config before reaching this call, and calls it again for each
    /// further config it is given.
    /// </summary>
    void Init(VTGuildConfig? config);

    void CreateGuild(string userId, string guildName, string guildBadge, string description, int minLevel, string geo, string extendInfo,
        GuildJoinModle joinModle, VTGuildCallBack? callBack);

    void UpdateGuildInfo(string userId, string guildId, string guildName, string guildBadge, string description, int minLevel, string geo,
        string extendInfo, GuildJoinModle joinModle, int recommend_index, VTCommonCallBack? callBack);

    /// <summary>
    /// Start-up asks for this only when the player's guild id is not empty and his role is 2 to 4;
    /// with role 1 the user counts as being in no guild.
    /// </summary>
    void GetGuildInfo(string guildId, VTGuildCallBack? callBack);

    void GetGuildInfo(string guildId, string? scoreRankid, VTGuildCallBack? callBack);

    void UpdatePlayerInfo(string guildId, string userId, int level, string extended_info, long score, VTCommonCallBack? callBack);

    void SetPlayerRole(string guildId, string fromId, string userId, PlayerRole playerRole, VTCommonCallBack? callBack);

    void TransferGuild(string guildId, string from, string to, VTCommonCallBack? callBack);

    void QuitGuild(string guildId, string userId, VTCommonCallBack? callBack);

    void KickoutFromGuild(string guildId, string fromId, string toId, VTCommonCallBack? callBack);

    void JoinGuild(string guildId, string userId, VTCommonCallBack? callBack);

    /// <summary>
    /// The user comes first here but second in JoinGuild and QuitGuild; both are strings, so
    /// swapped arguments still compile.
    /// </summary>
    void DismissGuild(string userId, string guildId, VTCommonCallBack? callBack);

    void GetRecommondedGuilds(string userId, int level, int index, int number, VTGuildListCallBack? callBack);

    void SearchGuilds(string userId, string keyword, int index, int number, VTGuildListCallBack? callBack);

    /// <summary>
    /// Success can come with a null player, so test the flag first and then the player before
    /// reading his role or guild.
    /// </summary>
    void GetPlayerInfo(string userId, VTPlayerInfoCallBack? callBack);

    void SyncPlayerInfo(string userId, int level, string name, string icon, string geo, string userExtenInfo, int activeIndex,
        VTCommonCallBack? callBack);

    void GetAllMembersWithGuild(string guildId, VTPlayerListCallBack? callBack);

    void MigrateGuild(string guildId, string userId, VTCommonCallBack? callBack);

    void GetRankingSorce(string ranking_id, int start_index, int end_index, string geo, VTRankingListCallBack? callback);

    /// <param name="messageId">The message's id; a new one when none is given. A message sent again under its id is kept once.</param>
    void SendOfflineMsg(string fid, string tid, string guildId, int msgType, string content, VTCommonCallBack? callBack, string? messageId = null);

    void GetOfflineMsgs(string targetId, int[] msgTypes, long localLastCTime, VTOfflineMsgCallBack? callBack);

    void GetOfflineValidMsgs(string guildId, int[] msgTypes, VTOfflineMsgCallBack? callBack);

    void HandleOfflineMsg(string messageId, string userId, int action, VTCommonCallBack? callBack);

    /// <summary>
    /// One action covers the whole list, so messages needing different actions need separate calls.
    /// </summary>
    void HandleOfflineMsg(IReadOnlyList<string> msgidList, string userId, int action, VTCommonCallBack? callBack);

    void JoinGuildActivity(string activity_id, long end_time, string user_id, VTGuildActivityCallBack? callback);

    void CommitGuildActivity(string activity_id, string user_id, long score, string room_id, VTCommonCallBack? callback);

    /// <summary>
    /// Shares its parameter types with JoinGuildActivity, so the compiler won't notice one called
    /// for the other.
    /// </summary>
    void CheckGuildActivity(string activity_id, long end_time, string user_id, VTGuildActivityCallBack? callback);

    void FetchGuildActivity(string room_id, VTFetchGuildActivityCallBack? callback);

    void FetchPlayerActivity(string activity_id, string room_id, string guildId, VTFetchPlayerActivityCallBack? callback);

    void SAGetCurrentTreasure(string activity_id, long end_time, string gid, VTGetTreasureCallBack? callback);

    void GuildSocketInfo(string guild_id, VTSocketCallBack? callBack);
}
