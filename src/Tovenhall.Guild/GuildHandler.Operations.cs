/*
 * Runs the life of a guild as the client sees it: creating, editing, finding, joining, changing,
 * handing over and leaving one. The methods share the user's own guild record, his role, join
 * time, level and score, and an absent record means that he is in no guild. That state is written
 * in the callbacks, after the server has agreed, so a refused or failed request leaves it as it
 * was. Some operations are chains: quitGuild lists the members, then transfers and quits or else
 * dismisses, while migrateGuild reads the target before it moves. Refusal codes differ in meaning
 * from method to method.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild;

/// <summary>
/// The guild and membership operations. Each runs its checks in order and refuses at the first that fails, at once and without a
/// request; otherwise it sends one request and, when it is answered, updates the guild state and tells the caller once.
/// </summary>
public sealed partial class GuildHandler
{
    /// <summary>
    /// Given wherever an operation needs the user's own guild and there is no record of one.
    /// </summary>
    public const string NotInitialised = "Guild SDK init failed, please try to init again!";
    /// <summary>
    /// Replaces the server's own code when migrateGuild succeeds, so a caller can tell a move from
    /// a plain join.
    /// </summary>
    public const int MigrateSuccess = 8001;
    public const string InvalidGuild = "guildName or joinModle is invalid!";
    public const string InGuildAlready = "current user has join a guild!";
    /// <summary>
    /// Shared by joining and migrating, both of which compare the user's level with the guild's
    /// minimum.
    /// </summary>
    public const int LevelTooLow = 305;
    /// <summary>
    /// Comes only from migrateGuild; apply2JoinGuild sends an application in the same case.
    /// </summary>
    public const int ClosedGuild = 306;

    /// <summary>
    /// The name and mode are checked before the login, so an empty name gives 104 even when no user
    /// is logged in.
    /// </summary>
    public void createGuild(string? guildName, string guildBadge, string description, int minLevel, string geo, string extendInfo,
        GuildJoinModle joinModle, VTCommonCallBack? callBack)
    {
        if (string.IsNullOrEmpty(guildName) || !IsMode(joinModle))
        {
            Refuse(callBack, 104, InvalidGuild);
            return;
        }

        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 204, PleaseLogin);
            return;
        }

        if (getMyGuild() is not null)
        {
            Refuse(callBack, 304, InGuildAlready);
            return;
        }

        Requests.CreateGuild(user, guildName, guildBadge, description, minLevel, geo, extendInfo, joinModle, (ok, code, text, guild) =>
        {
            if (ok && guild is null)
            {
                // An empty answer carries no guild to stand in.
                callBack?.Invoke(false, RequestHelperEngine.ServerErrorCode, RequestHelperEngine.ServerError);
                return;
            }

            if (ok)
            {
                // The creator joins with the guild, so its creation time serves as his join time.
                // All three values change together, since later checks read the record and the
                // role separately.
                setMyGuild(guild);
                joinTime = guild!.Ctime;
                MyGuildRole = PlayerRole.GUILD_PRESIDENT;
            }

            callBack?.Invoke(ok, code, text);
        });
    }

    /// <summary>
    /// Edits the user's own guild, for which he must be a manager. The new values reach the local
    /// record only after the server has taken them.
    /// </summary>
    public void updateGuildInfo(string guildName, string guildBadge, string description, int minLevel, string geo, string extendInfo,
        GuildJoinModle joinModle, VTCommonCallBack? callBack)
    {
        if (guildName.Length == 0 || !IsMode(joinModle))
        {
            Refuse(callBack, 104, InvalidGuild);
            return;
        }

        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 204, PleaseLogin);
            return;
        }

        if (getMyGuild() is not { } guild)
        {
            Refuse(callBack, 304, NotInitialised);
            return;
        }

        if (!isManager())
        {
            Refuse(callBack, 504, "Current user is not the manager!");
            return;
        }

        Requests.UpdateGuildInfo(user, guild.Id, guildName, guildBadge, description, minLevel, geo, extendInfo, joinModle, 0,
            (ok, code, text) =>
            {
                if (ok)
                {
                    // The record is read again, because it may have been replaced while the
                    // request was under way.
                    var edited = getMyGuild() ?? new GuildInfo();
                    edited.Name = guildName;
                    edited.Badge = guildBadge;
                    edited.Description = description;
                    // The guild's Level holds the minimum level for joining; apply2JoinGuild and
                    // migrateGuild compare the user's level with it.
                    edited.Level = (uint)minLevel;
                    edited.Type = (uint)joinModle;
                    edited.Geo = geo;
                    edited.ExtendedInfo = extendInfo;
                    setMyGuild(edited);
                }

                callBack?.Invoke(ok, code, text);
            });
    }

    public void getGuildInfo(string? guildId, VTGuildCallBack? callBack) => getGuildInfo(guildId, null, callBack);

    /// <summary>Reads a guild's record; the own guild is not refreshed by it.</summary>
    public void getGuildInfo(string? guildId, string? scoreRankid, VTGuildCallBack? callBack)
    {
        if (string.IsNullOrEmpty(guildId))
        {
            callBack?.Invoke(false, 104, "guildId is empty!", null);
            return;
        }

        // The answer goes straight to the caller. Joining and migrating use this method too and
        // decide for themselves whether to store the record.
        Requests.GetGuildInfo(guildId, scoreRankid, callBack);
    }

    /// <summary>
    /// Sends the user's known level along with the page asked for, so the level should be up to
    /// date before this is called.
    /// </summary>
    public void getRecommondedGuilds(int index, int number, VTGuildListCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            callBack?.Invoke(false, 104, PleaseLogin, null);
            return;
        }

        Requests.GetRecommondedGuilds(user, (int)myLevel, index, number, callBack);
    }

    public void GetRankingSorce(string? ranking_id, int start_index, int end_index, string geo, VTRankingListCallBack? callBack)
    {
        if (string.IsNullOrEmpty(ranking_id))
        {
            callBack?.Invoke(false, 104, "ranking_id is null!", null);
            return;
        }

        Requests.GetRankingSorce(ranking_id, start_index, end_index, geo, callBack);
    }

    /// <summary>
    /// The login is checked before the keyword, so an empty keyword without a user gives 104, not
    /// 204.
    /// </summary>
    public void searchGuilds(string? keyword, int index, int number, VTGuildListCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            callBack?.Invoke(false, 104, PleaseLogin, null);
            return;
        }

        if (string.IsNullOrEmpty(keyword))
        {
            callBack?.Invoke(false, 204, "keyword is null!", null);
            return;
        }

        Requests.SearchGuilds(user, keyword, index, number, callBack);
    }

    /// <summary>
    /// Works for any guild and needs no login. quitGuild uses it to look for a successor.
    /// </summary>
    public void getAllMembersWithGuild(string? guildId, VTPlayerListCallBack? callBack)
    {
        if (string.IsNullOrEmpty(guildId))
        {
            callBack?.Invoke(false, 204, "guildId is null!", null);
            return;
        }

        Requests.GetAllMembersWithGuild(guildId, callBack);
    }

    /// <summary>
    /// Promotion and demotion are the same request with another role, so their checks live together
    /// in SetRole.
    /// </summary>
    public void addGuildManager(Player? player, VTCommonCallBack? callBack) =>
        SetRole(player, PlayerRole.GUILD_MANAGER, "the play is the guild president!", callBack);

    public void delGuildManager(Player? player, VTCommonCallBack? callBack) =>
        SetRole(player, PlayerRole.GUILD_MEMBER, "the player is the guild president!", callBack);

    /// <summary>Hands the user's guild to another member; the user stays in it as a member.</summary>
    public void transferGuild(Player? player, VTCommonCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 104, PleaseLogin);
            return;
        }

        if (getMyGuild() is not { } guild)
        {
            Refuse(callBack, 204, NotInitialised);
            return;
        }

        // Ownership is judged by the record's owner id and not by the stored role.
        if (guild.OwnerId != user)
        {
            Refuse(callBack, 304, "current user is not the president of the guild!");
            return;
        }

        if (player is null || string.IsNullOrEmpty(player.UserId))
        {
            Refuse(callBack, 504, "player is null!");
            return;
        }

        // Copied out before the request, so that a later change to the player object cannot alter
        // whom the record names as owner.
        var successor = player.UserId;
        Requests.TransferGuild(guild.Id, user, successor, (ok, code, text) =>
        {
            if (ok)
            {
                LogUtils.d("转让工会成功，更新工会信息");
                // The role and the owner id must change together: kickoutFromGuild reads the role,
                // while quitGuild and dismissGuild compare the owner id.
                MyGuildRole = PlayerRole.GUILD_MEMBER;
                var record = getMyGuild() ?? new GuildInfo();
                record.OwnerId = successor;
                setMyGuild(record);
            }

            callBack?.Invoke(ok, code, text);
        });
    }

    /// <summary>
    /// Removes another member. Nothing local changes, so a caller that shows a member list has to
    /// update it himself.
    /// </summary>
    public void kickoutFromGuild(Player? player, VTCommonCallBack? callBack)
    {
        if (player is null)
        {
            Refuse(callBack, 104, "player is null!");
            return;
        }

        if (getMyGuild() is not { } guild)
        {
            Refuse(callBack, 204, NotInitialised);
            return;
        }

        if (!isManager())
        {
            Refuse(callBack, 304, "current user is not the manager!");
            return;
        }

        // The president is recognised twice, here by the owner id and further down by the role in
        // the player's record, so either one is enough to protect him.
        if (player.UserId == guild.OwnerId)
        {
            Refuse(callBack, 504, "the user is president, can not kickout!");
            return;
        }

        // A manager cannot remove another manager; a president gets past this check.
        if (player.Role == (uint)PlayerRole.GUILD_MANAGER && MyGuildRole == PlayerRole.GUILD_MANAGER)
        {
            Refuse(callBack, 604, "current user no power!");
            return;
        }

        if (player.Role == (uint)PlayerRole.GUILD_PRESIDENT)
        {
            Refuse(callBack, 504, "the user is president, can not kickout!");
            return;
        }

        // The last argument hands the caller's callback to the request directly, as there is no
        // state to update first.
        Requests.KickoutFromGuild(guild.Id, getUserId() ?? "", player.UserId, callBack);
    }

    /// <summary>
    /// Leaves the user's guild. A member leaves at once; the owner first hands the guild to the member of highest level (the first of
    /// them in the list), or dismisses it when he is alone.
    /// </summary>
    public void quitGuild(VTCommonCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 104, "current user is null!");
            return;
        }

        if (getMyGuild() is not { } guild)
        {
            Refuse(callBack, 204, NotInitialised);
            return;
        }

        // Whoever is not the owner has nothing to hand over and can leave with a single request.
        if (guild.OwnerId != user)
        {
            Quit(guild.Id, user, "普通玩家退出工会成功，更新工会信息，并删除该玩家的本地数据库请求帮助消息 ", callBack);
            return;
        }

        getAllMembersWithGuild(guild.Id, (ok, _, _, members) =>
        {
            if (!ok)
            {
                // The cause of a failed listing is replaced by 304. The user is still owner and
                // member, so he can try again.
                callBack?.Invoke(false, 304, "can not transfer guild to other user!");
                return;
            }

            // With nobody but the owner in the list there is no successor, and control goes on to
            // dismissGuild.
            if (Successor(members ?? [], guild.OwnerId) is { } successor)
            {
                // transferGuild runs its own checks again, including the one for ownership. If the
                // transfer succeeds but the quit fails, the user stays as a plain member, and a
                // second call takes the short path for members.
                transferGuild(successor, (moved, code, text) =>
                {
                    if (moved)
                        Quit(guild.Id, user, "会长退出工会成功，更新工会信息", callBack);
                    else
                        callBack?.Invoke(false, code, text);
                });
                return;
            }

            dismissGuild((gone, code, text) =>
            {
                if (gone)
                {
                    LogUtils.d("解散公会成功");
                    quitGuildInfo();
                }

                callBack?.Invoke(gone, code, text);
            });
        });
    }

    /// <summary>The member of highest level other than the owner; of equal levels, the first in the list.</summary>
    public static Player? Successor(IEnumerable<Player> members, string ownerId)
    {
        // With the owner at level 50 and members A at 10, B at 30 and C at 30, the result is B:
        // the owner is skipped, B beats A, and C does not exceed B.
        Player? candidate = null;
        foreach (var member in members)
        {
            if (member.UserId == ownerId)
                continue;
            // The comparison is strict so that the first of equal levels stays; allowing equality
            // would pick the last one.
            if (candidate is null || member.Level > candidate.Level)
                candidate = member;
        }

        return candidate;
    }

    /// <summary>
    /// Ends the guild for everyone in it. It can be called directly, or by quitGuild when the owner
    /// is alone.
    /// </summary>
    public void dismissGuild(VTCommonCallBack? callBack)
    {
        if (getMyGuild() is not { } guild)
        {
            Refuse(callBack, 204, NotInitialised);
            return;
        }

        var user = getUserId() ?? "";
        if (guild.OwnerId != user)
        {
            Refuse(callBack, 104, "current user is not president of guild!");
            return;
        }

        Requests.DismissGuild(user, guild.Id, (ok, code, text) =>
        {
            if (ok)
            {
                LogUtils.d(" 解散工会成功，更新工会信息");
                // The local guild state is cleared only after the server has dismissed the guild,
                // and before the caller is told.
                quitGuildInfo();
            }

            callBack?.Invoke(ok, code, text);
        });
    }

    /// <summary>
    /// Joins an open or closed guild at once; the record fetched afterwards replaces the one passed, and when that fetch fails or
    /// is empty the join still stands and the record passed is kept.
    /// </summary>
    public void apply2JoinGuild(GuildInfo? guild, string? extents, VTCommonCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 104, PleaseLogin);
            return;
        }

        if (guild is null || string.IsNullOrEmpty(guild.Id))
        {
            Refuse(callBack, 204, "guild is null!");
            return;
        }

        if (getMyGuild() is not null)
        {
            Refuse(callBack, 304, "current has joined a guild!");
            return;
        }

        // A level equal to the minimum is enough: 20 may join a guild that asks for 20, while 19
        // is refused.
        if (myLevel < guild.Level)
        {
            Refuse(callBack, LevelTooLow, LevelText(guild));
            return;
        }

        // From here the two ways part. An application leaves the local state alone, as the user is
        // not a member yet.
        if (!JoinsAtOnce(guild.Type))
        {
            SendApplication(user, guild, extents, callBack);
            return;
        }

        var target = guild;
        Requests.JoinGuild(target.Id, user, (ok, code, text) =>
        {
            if (!ok)
            {
                callBack?.Invoke(false, code, text);
                return;
            }

            // The record passed in is stored before the fresh one is asked for, so the user counts
            // as a member even if that fetch fails.
            setMyGuild(target);
            MyGuildRole = PlayerRole.GUILD_MEMBER;
            // The join time comes from the world's clock, in milliseconds since the Unix epoch,
            // and not from the server's answer.
            joinTime = (ulong)World.Current.Clock.UtcNow.ToUnixTimeMilliseconds();
            LogUtils.d("向xx公会发出入会申请消息成功 ");
            getGuildInfo(target.Id, (fetched, _, _, record) =>
            {
                // The user may have left or changed guild while the record was being fetched; the
                // comparison keeps a late answer from putting him back into this one.
                if (fetched && record is not null && getMyGuild() == target)
                    setMyGuild(record);
                // Reports the join's own code and text, whatever became of the fetch.
                callBack?.Invoke(true, code, text);
            });
        });
    }

    /// <summary>
    /// An application to a guild that does not take members at once: an offline message to the guild, which its president and managers
    /// read. The user joins only when one of them accepts.
    /// </summary>
    private void SendApplication(string user, GuildInfo guild, string? extents, VTCommonCallBack? callBack)
    {
        string content;
        if (string.IsNullOrEmpty(extents))
        {
            content = MessageJson.Write(("username", getUserName() ?? ""));
        }
        else
        {
            var escaped = MessageJson.Escape(extents);
            content = MessageJson.Write(("username", getUserName() ?? ""), ("extentinfo", escaped));
            LogUtils.d("extents:" + escaped);
            LogUtils.d("extents:" + content);
        }

        // The guild's id is given twice, first as the receiver and then as the guild concerned; a
        // gift in responseHelper names a member as receiver instead. Success means that the
        // application was sent, not that the user was let in.
        Requests.SendOfflineMsg(user, guild.Id, guild.Id, ApplyType, content, callBack);
    }

    /// <summary>Moves the user from his guild into an open or closed one; the server takes him out of the old one.</summary>
    public void migrateGuild(string? guilId, VTCommonCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 104, PleaseLogin);
            return;
        }

        if (string.IsNullOrEmpty(guilId))
        {
            Refuse(callBack, 204, "guilId is null!");
            return;
        }

        // The caller gives only an id, so the record is fetched first: the minimum level and the
        // join mode are needed for the checks, and the record itself becomes the user's own after
        // the move.
        getGuildInfo(guilId, (ok, code, text, target) =>
        {
            if (!ok)
            {
                callBack?.Invoke(false, code, text);
                return;
            }

            if (target is null)
            {
                // An empty answer names no guild to move into.
                callBack?.Invoke(false, RequestHelperEngine.ServerErrorCode, RequestHelperEngine.ServerError);
                return;
            }

            if (myLevel < target.Level)
            {
                callBack?.Invoke(false, LevelTooLow, LevelText(target));
                return;
            }

            // No application is sent from here; a guild that must first accept the user is refused
            // outright.
            if (!JoinsAtOnce(target.Type))
            {
                callBack?.Invoke(false, ClosedGuild, "You can't apply to a closed team While you are in another team ");
                return;
            }

            Requests.MigrateGuild(target.Id, user, (moved, movedCode, answer) =>
            {
                if (!moved)
                {
                    callBack?.Invoke(false, movedCode, answer);
                    return;
                }

                // The target's record replaces the old guild's, so no separate quit is needed
                // locally. Until the move is confirmed the user keeps his old guild and role.
                MyGuildRole = PlayerRole.GUILD_MEMBER;
                joinTime = (ulong)World.Current.Clock.UtcNow.ToUnixTimeMilliseconds();
                setMyGuild(target);
                LogUtils.d(" 公会不需要审核直接转移公会成功");
                callBack?.Invoke(true, MigrateSuccess, answer);
            });
        });
    }

    public void updateCurrentUser(int level, string? extended_info, long score, VTCommonCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            Refuse(callBack, 104, "currentUser is empty!");
            return;
        }

        if (string.IsNullOrEmpty(extended_info))
        {
            Refuse(callBack, 204, "extended_info is empty!");
            return;
        }

        // Negative numbers are refused here because the level and score are stored unsigned after
        // the request.
        if (level < 0)
        {
            Refuse(callBack, 204, "level < 0!");
            return;
        }

        if (score < 0)
        {
            Refuse(callBack, 204, "score < 0!");
            return;
        }

        Requests.UpdatePlayerInfo("", user, level, extended_info, score, (ok, code, text) =>
        {
            if (ok)
            {
                // The volatile write makes the new text visible to other threads that read the
                // field.
                Volatile.Write(ref extentInfo, extended_info);
                // A level above 0 takes precedence: level 5 with score 900 stores the level, while
                // level 0 with score 900 stores the score and leaves the known level.
                if (level > 0)
                    myLevel = (uint)level;
                else if (score > 0)
                    myScore = (ulong)score;
                LogUtils.d("更新玩家信息成功，更新用户额外信息" + extentInfo + " 更新用户等级:" + myLevel + " 更新用户分值：" + score);
            }

            callBack?.Invoke(ok, code, text);
        });
    }

    /// <summary>Reads any user's record; nothing of the client changes.</summary>
    public void getPlayerInfo(string? userId, VTPlayerInfoCallBack? callBack)
    {
        if (string.IsNullOrEmpty(userId))
        {
            callBack?.Invoke(false, 204, "userId is null!", null);
            return;
        }

        Requests.GetPlayerInfo(userId, callBack);
    }

    /// <summary>Uploads the user's profile; once the server has it, the level sent is the one the client knows.</summary>
    public void syncPlayerInfo(int level, string icon, string geo, string userExtenInfo, int activeIndex, VTCommonCallBack? callBack)
    {
        if (!LoggedIn(out var user))
        {
            // A missing user is reported through CallEven as well as to the caller.
            CallEven(501, "syncPlayerInfo", "syncPlayerInfo userId is null!");
            Refuse(callBack, 204, "userId is null!");
            return;
        }

        Requests.SyncPlayerInfo(user, level, getUserName() ?? "", icon, geo, userExtenInfo, activeIndex, (ok, code, text) =>
        {
            // A negative level is sent but not stored, as the cast to an unsigned number would
            // turn -1 into a huge level that passes every minimum.
            if (ok && level >= 0)
                myLevel = (uint)level;
            callBack?.Invoke(ok, code, text);
        });
    }

    /// <summary>
    /// An enum variable can hold any number, so the range is checked. The test relies on the order
    /// of the members: a mode added outside these two bounds would be rejected.
    /// </summary>
    private static bool IsMode(GuildJoinModle mode) => mode is >= GuildJoinModle.Public and <= GuildJoinModle.SemiPublic;

    /// <summary>
    /// Private guilds also take members at once. Of the modes that IsMode accepts, the others lead
    /// to an application in apply2JoinGuild and to a refusal in migrateGuild.
    /// </summary>
    private static bool JoinsAtOnce(uint type) => type is (uint)GuildJoinModle.Public or (uint)GuildJoinModle.Private;

    private string LevelText(GuildInfo guild) => "This guild's minLevel is " + guild.Level + ", your level is " + myLevel;

    /// <summary>
    /// For callbacks without a result; those that carry a record or list are called directly with
    /// null. A caller that passed no callback simply hears nothing.
    /// </summary>
    private static void Refuse(VTCommonCallBack? callBack, int code, string text) => callBack?.Invoke(false, code, text);

    /// <summary>
    /// The out value is never null: it is empty when the result is false, and callers use it only
    /// after true.
    /// </summary>
    private bool LoggedIn(out string user)
    {
        user = getUserId() ?? "";
        return user.Length > 0;
    }

    private void SetRole(Player? player, PlayerRole role, string presidentText, VTCommonCallBack? callBack)
    {
        if (player is null || string.IsNullOrEmpty(player.UserId))
        {
            Refuse(callBack, 104, "player is empty!");
            return;
        }

        // Only the president may change roles, whereas editing the guild and removing members are
        // open to managers.
        if (getMyGuild() is not { } guild || !isPresident())
        {
            Refuse(callBack, 204, "current user have no power, guild is null or is not the president!");
            return;
        }

        // The guild id in the player's own record decides, so a record without it, or an outdated
        // one, is refused.
        if (guild.Id != player.GuildId)
        {
            Refuse(callBack, 304, "no power, you are not a same guile!");
            return;
        }

        var user = getUserId() ?? "";
        if (player.UserId == user)
        {
            Refuse(callBack, 504, "can not set for your self!");
            return;
        }

        if (player.Role == (uint)PlayerRole.GUILD_PRESIDENT)
        {
            Refuse(callBack, 604, presidentText);
            return;
        }

        // The player object keeps its old role after a success; the caller has to change it or
        // read the members again.
        Requests.SetPlayerRole(guild.Id, user, player.UserId, role, callBack);
    }

    /// <summary>
    /// The last step for members and for owners who have handed over. After the server agrees, the
    /// user's stored help requests for that guild are deleted and the guild state is cleared, all
    /// before the caller is told. The ids come in as arguments, so the deletion does not depend on
    /// the state that is about to go.
    /// </summary>
    private void Quit(string guildId, string user, string done, VTCommonCallBack? callBack) =>
        Requests.QuitGuild(guildId, user, (ok, code, text) =>
        {
            if (ok)
            {
                LogUtils.d(done);
                MessageHandler.Instance.delRequestMsg(user, guildId);
                quitGuildInfo();
            }

            callBack?.Invoke(ok, code, text);
        });
}
