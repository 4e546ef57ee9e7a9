using System.Text;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Socket;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild.Https;

/// <summary>The guild and user requests: what each sends, and what its caller hears of the answer.</summary>
public sealed partial class RequestHelperEngine
{
    public const int DefaultPageSize = 50;
    public const string SuccessMessage = "http sucess";
    public const string ServerError = "Server error";
    public const int ServerErrorCode = 104;

    /// <summary>Creation times below this are no times at all.</summary>
    public const long EarliestTime = 1000;

    private static uint Platform => (uint)SocketConfigs.PlatformCode;

    public void CreateGuild(string userId, string guildName, string guildBadge, string description, int minLevel, string geo,
        string extendInfo, GuildJoinModle joinModle, VTGuildCallBack? callBack)
    {
        const string tag = "createGuild";
        const string failText = "创建公会失败 ";
        Send(tag, new GuildCreateRequest
        {
            UserId = userId,
            AppKey = appKey,
            Platform = Platform,
            Name = guildName,
            Badge = guildBadge,
            Description = description,
            Type = (uint)joinModle,
            Level = (uint)minLevel,
            Geo = geo,
            ExtendedInfo = extendInfo,
        }, URLConfigs.GetUrlAction(URLConfigs.Action.CREATE_GUILD), () => callBack?.Invoke(false, NoHost, NoHostMessage, null), (bytes, code) =>
        {
            if (bytes is null)
            {
                LogFailure(tag, code, failText);
                Report(tag, () => callBack?.Invoke(false, code, failText, null));
                return;
            }

            if (code == EmptyAnswer)
            {
                Report(tag, () => callBack?.Invoke(true, EmptyAnswer, SuccessMessage, null));
                return;
            }

            LogUtils.i("[" + tag + "] responseContent => " + Encoding.UTF8.GetString(bytes));
            if (!TryParse(GuildCreateResponse.Parser, bytes, (fault, text) => Report(tag, () => callBack?.Invoke(false, fault, text, null)),
                out var created))
            {
                return;
            }

            var ctime = unchecked((long)created.Ctime);
            if (ctime < EarliestTime)
                ctime = World.Current.Clock.UtcNow.ToUnixTimeMilliseconds();
            if (created.GuildId.Length == 0)
            {
                LogUtils.d("createGuild Server error 104 ");
                Report(tag, () => callBack?.Invoke(false, ServerErrorCode, ServerError, null));
                return;
            }

            var guild = new GuildInfo
            {
                Id = created.GuildId,
                Name = guildName,
                Badge = guildBadge,
                Description = description,
                Type = (uint)joinModle,
                OwnerId = userId,
                Ctime = (ulong)ctime,
                Count = 1,
                Level = (uint)minLevel,
                Help = 0,
                Geo = geo,
                ExtendedInfo = extendInfo,
            };
            LogUtils.d("createGuild http sucess Id:" + guild.Id + " ctime:" + ctime);
            Report(tag, () => callBack?.Invoke(true, Success, SuccessMessage, guild));
        });
    }

    public void UpdateGuildInfo(string userId, string guildId, string guildName, string guildBadge, string description, int minLevel,
        string geo, string extendInfo, GuildJoinModle joinModle, int recommend_index, VTCommonCallBack? callBack)
    {
        const string tag = "updateGuildInfo";
        if (LiveHost is null)
        {
            NoHostText(callBack);
            return;
        }

        var request = new GuildModifyRequest { UserId = userId, AppKey = appKey, Platform = Platform, GuildId = guildId };
        URLConfigs.Action action;
        if (recommend_index < 1)
        {
            request.Name = guildName;
            request.Badge = guildBadge;
            request.Description = description;
            request.Type = (uint)joinModle;
            request.Level = (uint)minLevel;
            request.Geo = geo;
            request.ExtendedInfo = extendInfo;
            action = URLConfigs.Action.MODIFY_GUILD;
            LogUtils.d("[updateGuildInfo] 只更新公会信息 userId： " + userId + " guildId:" + guildId + " guildName:" + guildName + " guildBadge:"
                + guildBadge + " description:" + description + " minLevel:" + minLevel + "joinModle:" + joinModle + " extendInfo:" + extendInfo);
        }
        else
        {
            request.RecommendIndex = (uint)recommend_index;
            action = URLConfigs.Action.MODIFY_GUILD_RECOMMEND;
            LogUtils.d("[updateGuildInfo] 更新公会推荐值 userId： " + userId + " guildId:" + guildId + " recommend_index:" + recommend_index);
        }

        Send(tag, request, URLConfigs.GetUrlAction(action), () => NoHostText(callBack), TextAnswer(tag, "修改公会信息失败 ", callBack));
    }

    public void GetGuildInfo(string guildId, VTGuildCallBack? callBack) => GetGuildInfo(guildId, null, callBack);

    public void GetGuildInfo(string guildId, string? scoreRankid, VTGuildCallBack? callBack)
    {
        var request = new GuildGetInfoRequest { GuildId = guildId, AppKey = appKey, Platform = Platform };
        if (scoreRankid is not null)
            request.ScoreRankId = scoreRankid;
        Send("getGuildInfo", request, URLConfigs.GetUrlAction(URLConfigs.Action.GET_GUILD_INFO), () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            DecodedAnswer("getGuildInfo", "获取公会信息失败 ", GuildInfo.Parser, "getGuildInfo http Sucess", guild => guild,
                (ok, code, text, guild) => callBack?.Invoke(ok, code, text, guild), logSuccess: false));
    }

    public void UpdatePlayerInfo(string guildId, string userId, int level, string extended_info, long score, VTCommonCallBack? callBack) =>
        modifyGuildUser(guildId, userId, level, extended_info, score, "", "", 0, callBack);

    private void modifyGuildUser(string guildId, string userId, int level, string extended_info, long score, string name, string icon,
        int activeIndex, VTCommonCallBack? callBack)
    {
        var request = new GuildModifyUserRequest
        {
            GuildId = guildId,
            AppKey = appKey,
            Platform = Platform,
            UserId = userId,
            Level = (uint)level,
            ExtendedInfo = extended_info,
            Name = name,
            Icon = icon,
        };
        if (score >= 1)
            request.Score = score;
        if (activeIndex >= 1)
            request.ActiveIndex = (uint)activeIndex;
        Send("UpdatePlayerInfo", request, URLConfigs.GetUrlAction(URLConfigs.Action.MODIFY_USER), () => NoHostText(callBack),
            TextAnswer("UpdatePlayerInfo", "修改用户在公会中的信息失败 ", callBack));
    }

    public void SetPlayerRole(string guildId, string fromId, string userId, PlayerRole playerRole, VTCommonCallBack? callBack) =>
        Send("modifyUserRole", new GuildModifyUserRoleRequest
        {
            GuildId = guildId,
            AppKey = appKey,
            Platform = Platform,
            FromId = fromId,
            ToId = userId,
            Role = (uint)playerRole,
        }, URLConfigs.GetUrlAction(URLConfigs.Action.MODIFY_USER_ROLE), () => NoHostText(callBack),
            TextAnswer("modifyUserRole", "修改用户角色信息失败 ", callBack, failLog: "修改用户角色失败 "));

    public void TransferGuild(string guildId, string from, string to, VTCommonCallBack? callBack) =>
        Send("transferGuild", new GuildTransferRequest { GuildId = guildId, AppKey = appKey, Platform = Platform, From = from, To = to },
            URLConfigs.GetUrlAction(URLConfigs.Action.TRANSFER_GUILD), () => NoHostText(callBack), TextAnswer("transferGuild", "转让公会失败 ", callBack));

    public void QuitGuild(string guildId, string userId, VTCommonCallBack? callBack) =>
        Send("quitGuild", new GuildQuitRequest { UserId = userId, AppKey = appKey, Platform = Platform, GuildId = guildId },
            URLConfigs.GetUrlAction(URLConfigs.Action.QUIT_GUILD), () => NoHostText(callBack), TextAnswer("quitGuild", "退出公会 ", callBack));

    public void KickoutFromGuild(string guildId, string fromId, string toId, VTCommonCallBack? callBack) =>
        Send("kickoutFromGuild", new GuildKickoutRequest { GuildId = guildId, AppKey = appKey, Platform = Platform, FromId = fromId, ToId = toId },
            URLConfigs.GetUrlAction(URLConfigs.Action.KICKOUT_GUILD), () => NoHostText(callBack), TextAnswer("kickoutFromGuild", "将某人踢出公会失败 ", callBack));

    public void JoinGuild(string guildId, string userId, VTCommonCallBack? callBack) =>
        Send("joinGuild", new GuildJoinRequest { UserId = userId, AppKey = appKey, Platform = Platform, GuildId = guildId },
            URLConfigs.GetUrlAction(URLConfigs.Action.JOIN_GUILD), () => NoHostText(callBack), TextAnswer("joinGuild", "加入公会失败 ", callBack));

    public void DismissGuild(string userId, string guildId, VTCommonCallBack? callBack) =>
        Send("dismissGuild", new GuildDismissRequest { UserId = userId, AppKey = appKey, Platform = Platform, GuildId = guildId },
            URLConfigs.GetUrlAction(URLConfigs.Action.DISMISS_GUILD), () => NoHostText(callBack), TextAnswer("dismissGuild", "解散公会失败 ", callBack));

    public void MigrateGuild(string guildId, string userId, VTCommonCallBack? callBack) =>
        Send("migrateGuild", new GuildMigrateReq { AppKey = appKey, Platform = Platform, Uid = userId, TargetGid = guildId },
            URLConfigs.GetUrlAction(URLConfigs.Action.MIGRATE_GUILD), () => NoHostText(callBack), TextAnswer("migrateGuild", "用户转移公会失败 ", callBack));

    public void GetRecommondedGuilds(string userId, int level, int index, int number, VTGuildListCallBack? callBack) =>
        Send("getRecommondedGuilds", new GuildGetRecommondedGuildsRequest
        {
            UserId = userId,
            AppKey = appKey,
            Platform = Platform,
            Level = (uint)level,
            Index = (uint)Page(index),
            Number = (uint)PageSize(number),
        }, URLConfigs.GetUrlAction(URLConfigs.Action.RECOMMONDED_GUILDS), () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            DecodedAnswer("getRecommondedGuilds", "获取推荐公会失败 ", GuildGetRecommondedGuildsResponse.Parser, "getRecommondedGuilds http sucess",
                answer => answer.GuildInfo.ToList(), (ok, code, text, list) => callBack?.Invoke(ok, code, text, list)));

    public void SearchGuilds(string userId, string keyword, int index, int number, VTGuildListCallBack? callBack) =>
        Send("searchGuilds", new GuildSearchGuildRequest
        {
            UserId = userId,
            AppKey = appKey,
            Platform = Platform,
            Keyword = keyword,
            Index = (uint)Page(index),
            Number = (uint)PageSize(number),
        }, URLConfigs.GetUrlAction(URLConfigs.Action.SEARCH_GUILDS), () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            DecodedAnswer("searchGuilds", "搜索公会失败 ", GuildSearchGuildResponse.Parser, "searchGuilds http sucess",
                answer => answer.Guild.ToList(), (ok, code, text, list) => callBack?.Invoke(ok, code, text, list), catchDecoding: false));

    public void GetPlayerInfo(string userId, VTPlayerInfoCallBack? callBack) =>
        Send("getPlayerInfo", new GuildGetRecommondedGuildsRequest { UserId = userId, AppKey = appKey, Platform = Platform },
            URLConfigs.GetUrlAction(URLConfigs.Action.GET_USER_INFO), () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            DecodedAnswer("getPlayerInfo", "获取公会中的玩家信息失败 ", Player.Parser, "getPlayerInfo http sucess", player => player,
                (ok, code, text, player) => callBack?.Invoke(ok, code, text, player), logSuccess: false));

    public void SyncPlayerInfo(string userId, int level, string name, string icon, string geo, string userExtenInfo, int activeIndex,
        VTCommonCallBack? callBack)
    {
        const string tag = "syncPlayerInfo";
        const string failText = "同步玩家信息失败 ";
        if (LiveHost is null)
        {
            NoHostText(callBack);
            return;
        }

        LogUtils.d("[syncPlayerInfo] userId： " + userId + " level:" + level + " name:" + name + " icon:" + icon + " geo:" + geo
            + " userExtenInfo:" + userExtenInfo + " activeIndex:" + activeIndex);
        var request = new GuildSyncUserInfoRequest
        {
            UserId = userId,
            AppKey = appKey,
            Platform = Platform,
            Level = (uint)level,
            Name = name,
            Icon = icon,
            Geo = geo,
            ExtendedInfo = userExtenInfo,
        };
        if (activeIndex >= 1)
            request.ActiveIndex = (uint)activeIndex;
        var answer = TextAnswer(tag, failText, callBack, fault: error =>
            GuildHandler.Instance.CallEven(503, tag, "syncPlayerInfo  callback 异常:" + error.Message + error.StackTrace));
        Send(tag, request, URLConfigs.GetUrlAction(URLConfigs.Action.SYNC_USER_INFO), () => NoHostText(callBack), (bytes, code) =>
        {
            if (bytes is null && code != NetworkFailure)
                GuildHandler.Instance.CallEven(502, tag, "syncPlayerInfo https is error code:" + code + ",msg:同步玩家信息失败");
            answer(bytes, code);
        });
    }

    public void GetAllMembersWithGuild(string guildId, VTPlayerListCallBack? callBack) =>
        Send("getAllMembersWithGuild", new GuildGetMembersRequest { GuildId = guildId, AppKey = appKey, Platform = Platform },
            URLConfigs.GetUrlAction(URLConfigs.Action.GET_GUILD_USERS), () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            DecodedAnswer("getAllMembersWithGuild", "获取公会成员列表失败 ", GuildGetMembersResponse.Parser, "getAllMembersWithGuild http sucess",
                answer => answer.Member.ToList(), (ok, code, text, list) => callBack?.Invoke(ok, code, text, list), failLog: "获取公会成员列表失败  "));

    public void GetRankingSorce(string ranking_id, int start_index, int end_index, string geo, VTRankingListCallBack? callback)
    {
        const string tag = "getRankingSorce";
        Send(tag, new GuildRankingReq
        {
            AppKey = appKey,
            RankingId = ranking_id,
            StartIndex = start_index,
            EndIndex = unchecked((uint)end_index),
            Geo = geo,
        }, URLConfigs.GetUrlAction(URLConfigs.Action.GUILD_RANKING), () => callback?.Invoke(false, NoHost, NoHostMessage, null), (bytes, code) =>
        {
            if (bytes is null)
            {
                LogUtils.d("[getRankingSorce] onFailure errorCode => " + code + "; errorMsg: 失败 ");
                Report(tag, () => callback?.Invoke(false, code, "获取公会排行榜失败 " + code, null));
                return;
            }

            LogUtils.d("[getRankingSorce] responseContent => " + Encoding.UTF8.GetString(bytes));
            if (!TryParse(GuildRankingResp.Parser, bytes, (fault, text) => Report(tag, () => callback?.Invoke(false, fault, text, null)),
                out var answer))
            {
                return;
            }

            List<GuildInfo> list = [];
            foreach (var guild in answer.List)
            {
                LogUtils.d("[getRankingSorce] Name: " + guild.Name + " Score:" + guild.Score);
                list.Add(guild);
            }

            LogUtils.d("getRankingSorce sucess");
            Report(tag, () => callback?.Invoke(true, code, "[getRankingSorce] sucess:" + code, list));
        });
    }

    private static int Page(int index) => index < 1 ? 1 : index;

    private static int PageSize(int number) => number < 1 ? DefaultPageSize : number;

    private static void NoHostText(VTCommonCallBack? callBack) => callBack?.Invoke(false, NoHost, NoHostMessage);

    private static void LogFailure(string tag, int code, string failLog) =>
        LogUtils.d("[" + tag + "] onFailure errorCode => " + code + "; errorMsg: " + failLog);

    /// <summary>The completion of a request whose answer is handed on as text.</summary>
    private static HttpUtil.onWebRequestCallback TextAnswer(string tag, string failText, VTCommonCallBack? callBack, string? failLog = null,
        Action<Exception>? fault = null) => (bytes, code) =>
    {
        var answered = false;
        try
        {
            if (bytes is not null)
            {
                var text = Encoding.UTF8.GetString(bytes);
                LogUtils.d("[" + tag + "] responseContent => " + text);
                answered = true;
                callBack?.Invoke(true, code, text);
            }
            else
            {
                LogFailure(tag, code, failLog ?? failText);
                answered = true;
                callBack?.Invoke(false, code, failText + code);
            }
        }
        catch (Exception error) when (answered)
        {
            LogUtils.d("[" + tag + "]  callback 异常：" + error.Message + error.StackTrace);
            fault?.Invoke(error);
            World.Current.Journal.Unhandled(error);
        }
    };

    /// <summary>
    /// The completion of a request whose answer is a message: an empty answer is a success without data, an answer that does not
    /// decode a failure with 204, or, where the operation leaves the fault to the routine, a failure of the status.
    /// </summary>
    private static HttpUtil.onWebRequestCallback DecodedAnswer<TMessage, TData>(string tag, string failText, MessageParser<TMessage> parser,
        string successMessage, Func<TMessage, TData> data, Action<bool, int, string, TData?> callBack, bool catchDecoding = true,
        bool logSuccess = true, string? failLog = null)
        where TMessage : IMessage<TMessage>, new()
        where TData : class => (bytes, code) =>
    {
        if (bytes is null)
        {
            LogFailure(tag, code, failLog ?? failText);
            Report(tag, () => callBack(false, code, failText + code, null));
            return;
        }

        if (code == EmptyAnswer)
        {
            Report(tag, () => callBack(true, EmptyAnswer, SuccessMessage, null));
            return;
        }

        LogUtils.d("[" + tag + "] responseContent => " + Encoding.UTF8.GetString(bytes));
        TMessage answer;
        if (catchDecoding)
        {
            if (!TryParse(parser, bytes, (fault, text) => Report(tag, () => callBack(false, fault, text, null)), out answer))
                return;
        }
        else
        {
            answer = LenientText.ParseFrom(parser, bytes);
        }

        var result = data(answer);
        if (logSuccess)
            LogUtils.d(successMessage + " ");
        Report(tag, () => callBack(true, code, successMessage, result));
    };

    private static bool TryParse<TMessage>(MessageParser<TMessage> parser, byte[] bytes, Action<int, string> fail, out TMessage message)
        where TMessage : IMessage<TMessage>, new()
    {
        try
        {
            message = LenientText.ParseFrom(parser, bytes);
            return true;
        }
        catch (InvalidProtocolBufferException error)
        {
            var text = error.Message + error.StackTrace;
            LogUtils.e(text);
            fail(ParseFailure, text);
            message = default!;
            return false;
        }
    }
}
