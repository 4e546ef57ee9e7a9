/*
 * Maps each guild server action to the address a request is posted to. An enum member carries its
 * path in a MemberStr attribute, and GetUrlAction pairs that path with the base address that the
 * server settings give for the handler's in-land flag. The flag is read on every call, so an
 * address built earlier keeps the base it was given. RequestHelperEngine posts with the base and
 * the path as separate values and uses the joined text for its log lines.
 */
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Socket;

namespace Tovenhall.Guild.Https;

/// <summary>The guild server's actions and their addresses. The base addresses are the settings "guildUrl" and "guildUrlInland".</summary>
public static class URLConfigs
{
    /// <summary>
    /// Goes into the "X-Version" entry that RequestHelperEngine.createRequestHeader builds. As a
    /// public const it is copied into any assembly that names it, so those need rebuilding when it
    /// changes.
    /// </summary>
    public const string SignVersion = "2.0";

    /// <summary>
    /// Each member needs its own MemberStr path, starting with a slash because the base and path
    /// are joined without a separator. The numeric values are implicit and follow the order here,
    /// so inserting or moving a member renumbers those after it.
    /// </summary>
    public enum Action
    {
        [MemberStr("/v2/a/tournament/guild/join")]
        T_GUILD_JOIN,
        [MemberStr("/v2/a/tournament/guild/fetch")]
        T_GUILD_FETCH,
        [MemberStr("/v2/a/tournament/guild/detail")]
        T_GUILD_DETAIL,
        [MemberStr("/v2/a/tournament/guild/attack")]
        T_GUILD_ATTACK,
        [MemberStr("/v2/a/tournament/player/gold")]
        T_GUILD_UPGOLD,
        [MemberStr("/v2/a/t/team/player/list")]
        A_T_FTPLIST,
        [MemberStr("/v2/a/t/notInTeam")]
        A_T_NOTJION,
        [MemberStr("/v2/a/t/create")]
        A_T_CREATE,
        [MemberStr("/v2/a/t/join")]
        A_T_JION,
        [MemberStr("/v2/a/t/commit")]
        A_T_COMIT,
        /// <summary>
        /// This whole path is also the start of the one for A_T_FTPLIST, so paths have to be
        /// compared in full, not by prefix.
        /// </summary>
        [MemberStr("/v2/a/t/team")]
        A_T_FETCH,
        [MemberStr("/v2/a/s/reward/list")]
        A_S_REWARD_LIST,
        [MemberStr("/v2/a/s/reward/claim")]
        A_S_REWARD_CLAIM,
        [MemberStr("/v2/a/s/member/fetch")]
        A_S_MEBER_FETCH,
        [MemberStr("/v2/a/s/guild/fetch")]
        A_S_GUILD_FETCH,
        [MemberStr("/v2/a/s/commit")]
        A_S_COMMIT,
        [MemberStr("/v2/a/s/flag")]
        A_S_FLAG,
        [MemberStr("/v2/a/treasure/rule")]
        A_TREASURE_RULE,
        [MemberStr("/v2/a/treasure")]
        A_TREASURE,
        [MemberStr("/v2/a/member/fetch")]
        MEMBER_FETCH,
        [MemberStr("/v2/a/guild/fetch")]
        GUILD_FETCH,
        [MemberStr("/v2/a/guild/check")]
        GUILD_CHECK,
        [MemberStr("/v2/a/guild/commit")]
        GUILD_COMMIT,
        /// <summary>
        /// Not interchangeable with JOIN_GUILD: this one posts under "/v2/a/guild", that one under
        /// "/v2/guild".
        /// </summary>
        [MemberStr("/v2/a/guild/join")]
        GUILD_JOIN,
        [MemberStr("/v2/guild/ranking")]
        GUILD_RANKING,
        /// <summary>
        /// Differs from GUILD_COMMIT only in the "r" segment where that path has "a".
        /// </summary>
        [MemberStr("/v2/r/guild/commit")]
        GUILD_R_COMMIT,
        [MemberStr("/v2/r/guild/fetch")]
        GUILD_R_FETCH,
        [MemberStr("/v2/r/guild/history")]
        GUILD_R_HISTORY,
        [MemberStr("/v2/guild/system/socket/info")]
        SOCKET_INFO,
        [MemberStr("/v2/guild/create")]
        CREATE_GUILD,
        [MemberStr("/v2/guild/update")]
        MODIFY_GUILD,
        [MemberStr("/v2/guild/ordinary/update")]
        O_MODIFY_GUILD,
        [MemberStr("/v2/guild/recommend")]
        MODIFY_GUILD_RECOMMEND,
        [MemberStr("/v2/guild/info")]
        GET_GUILD_INFO,
        [MemberStr("/v2/guild/transfer")]
        TRANSFER_GUILD,
        /// <summary>
        /// The guild list; the path ending in "recommend" belongs to MODIFY_GUILD_RECOMMEND.
        /// </summary>
        [MemberStr("/v2/guild/list")]
        RECOMMONDED_GUILDS,
        [MemberStr("/v2/guild/search")]
        SEARCH_GUILDS,
        [MemberStr("/v2/guild/quit")]
        QUIT_GUILD,
        [MemberStr("/v2/guild/kickout")]
        KICKOUT_GUILD,
        [MemberStr("/v2/guild/join")]
        JOIN_GUILD,
        [MemberStr("/v2/guild/migrate")]
        MIGRATE_GUILD,
        [MemberStr("/v2/guild/dismiss")]
        DISMISS_GUILD,
        [MemberStr("/v2/guild/user/update")]
        MODIFY_USER,
        [MemberStr("/v2/guild/user/role")]
        MODIFY_USER_ROLE,
        [MemberStr("/v2/guild/user/info")]
        GET_USER_INFO,
        [MemberStr("/v2/guild/user/sync")]
        SYNC_USER_INFO,
        [MemberStr("/v2/guild/members")]
        GET_GUILD_USERS,
        [MemberStr("/v2/guild/user/search")]
        SEARCH_PLAYERS,
        [MemberStr("/v2/guild/user/byIds")]
        SEARCH_FRIEND,
        [MemberStr("/v2/guild/user/likes")]
        USER_LIKES,
        [MemberStr("/v2/guild/user/list")]
        RECOMMONDED_PLAYERS,
        [MemberStr("/v2/guild/message/send")]
        SEND_OUTLINE_MSG,
        [MemberStr("/v2/guild/message/list")]
        GET_OUTLINE_MSG,
        [MemberStr("/v2/guild/message/subMsg")]
        GET_SUB_MSG,
        [MemberStr("/v2/guild/message/validList")]
        GET_VALID_OUTLINE_MSG,
        [MemberStr("/v2/guild/message/handle")]
        HANDLE_OUTLINE_MSG,
        [MemberStr("/v2/guild/message/handleList")]
        HANDLELIST_OUTLINE_MSG,
        [MemberStr("/v2/guild/message/system")]
        SEND_SYSTEM_MSG,
    }

    /// <summary>The address of an action: the mainland or the global base address, as the configuration says, and the action's path.</summary>
    public static GuildUrl GetUrlAction(Action action) =>
        new(World.Current.Get<ServerSettings>().GuildUrl(GuildHandler.Instance.getInLand()), action.MemberStr());

    /// <summary>The address of an activity action, built as <see cref="GetUrlAction"/> builds it.</summary>
    public static GuildUrl GetActivityUrlAction(Action action) => GetUrlAction(action);

    public static string GetSignVersion() => SignVersion;

    /// <summary>
    /// Forwards the chat socket's constant, so both sides report one platform value.
    /// </summary>
    public static int GetPlatformCode() => SocketConfigs.PlatformCode;
}

/// <summary>A base address, which may still be resolving, and the path that follows it.</summary>
public sealed record GuildUrl(ServerAddress Base, string Path)
{
    /// <summary>
    /// Plain concatenation: a base text ending in a slash would give two before "v2". Base.Text is
    /// read at each call, so the result can differ once a resolving base has settled.
    /// </summary>
    public override string ToString() => Base.Text + Path;
}
