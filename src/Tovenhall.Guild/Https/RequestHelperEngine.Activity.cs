using System.Text;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild.Https;

// The team events' requests and the chat's address. Each answer is decoded whole, an empty one as a message of defaults, and the
// caller hears (true, code, "[tag] sucess:" code, data), or on a failure the operation's text followed by the code.
public sealed partial class RequestHelperEngine
{
    public void JoinGuildActivity(string activity_id, long end_time, string user_id, VTGuildActivityCallBack? callback)
    {
        const string tag = "joinGuildActivity";
        LogUtils.i("[" + tag + "] activity_id: " + activity_id + " end_time:" + end_time + " user_id:" + user_id);
        Activity(tag, new JoinGuildActivityReq { AppKey = appKey, ActivityId = activity_id, EndTime = end_time, UserId = user_id },
            URLConfigs.Action.GUILD_JOIN, JoinGuildActivityResp.Parser, "加入公会活动失败 ", answer =>
            {
                LogUtils.d("joinGuildActivity sucess RoomId:" + answer.RoomId);
                return answer.RoomId;
            }, null, (ok, code, text, room) => callback?.Invoke(ok, code, text, room));
    }

    public void CommitGuildActivity(string activity_id, string user_id, long score, string room_id, VTCommonCallBack? callback)
    {
        const string tag = "commitGuildActivity";
        LogUtils.i("[" + tag + "] activity_id: " + activity_id + " user_id:" + user_id + " score:" + score + " room_id:" + room_id);
        // Its answer is not read.
        Activity<CheckGuildActivityResp, object?>(tag,
            new CommitGuildActivityReq { AppKey = appKey, ActivityId = activity_id, UserId = user_id, Score = score, RoomId = room_id },
            URLConfigs.Action.GUILD_COMMIT, null, "提交公会活动信息失败 ", _ =>
            {
                LogUtils.d("commitGuildActivity sucess ");
                return null;
            }, null, (ok, code, text, _) => callback?.Invoke(ok, code, text));
    }

    public void CheckGuildActivity(string activity_id, long end_time, string user_id, VTGuildActivityCallBack? callback)
    {
        const string tag = "checkGuildActivity";
        LogUtils.i("[" + tag + "] activity_id: " + activity_id + " end_time:" + end_time + " user_id:" + user_id);
        Activity(tag, new CheckGuildActivityReq { AppKey = appKey, ActivityId = activity_id, EndTime = end_time, UserId = user_id },
            URLConfigs.Action.GUILD_CHECK, CheckGuildActivityResp.Parser, "检查公会是否参与活动失败 ", answer =>
            {
                LogUtils.d("checkGuildActivity sucess RoomId:" + answer.RoomId);
                return answer.RoomId;
            }, null, (ok, code, text, room) => callback?.Invoke(ok, code, text, room));
    }

    public void FetchGuildActivity(string room_id, VTFetchGuildActivityCallBack? callback)
    {
        const string tag = "fetchGuildActivity";
        LogUtils.i("[" + tag + "] room_id: " + room_id);
        Activity(tag, new FetchGuildActivityReq { AppKey = appKey, RoomId = room_id }, URLConfigs.Action.GUILD_FETCH,
            FetchGuildActivityResp.Parser, "获取公会活动信息失败 ", answer => Listed(answer.List, guild => "[fetchGuildActivity] Name: " + guild.Name
                + " Score:" + guild.Score + " Gid:" + guild.Gid + " Icon:" + guild.Icon + " ExtendedInfo:" + guild.ExtendedInfo, "fetchGuildActivity sucess"),
            null, (ok, code, text, list) => callback?.Invoke(ok, code, text, list));
    }

    public void FetchPlayerActivity(string activity_id, string room_id, string guildId, VTFetchPlayerActivityCallBack? callback)
    {
        const string tag = "fetchPlayerActivity";
        LogUtils.i("[" + tag + "] activity_id: " + activity_id + " room_id:" + room_id + " guildId:" + guildId);
        Activity(tag, new FetchPlayerActivityReq { AppKey = appKey, ActivityId = activity_id, RoomId = room_id, Gid = guildId },
            URLConfigs.Action.MEMBER_FETCH, FetchPlayerActivityResp.Parser, "获取公会活动信息失败 ", answer => Listed(answer.List, player => "[fetchPlayerActivity] Name: "
                + player.Name + " Score:" + player.Score + " Uid:" + player.Uid + " Icon:" + player.Icon + " Extents:" + player.Extents, "fetchPlayerActivity sucess"),
            null, (ok, code, text, list) => callback?.Invoke(ok, code, text, list));
    }

    public void SAGetCurrentTreasure(string activity_id, long end_time, string gid, VTGetTreasureCallBack? callback)
    {
        const string tag = "saGetCurrentTreasure";
        LogUtils.i("[" + tag + "] activity_id: " + activity_id + " end_time:" + end_time + " gid:" + gid);
        Activity(tag, new GetCurrentTreasureReq { AppKey = appKey, ActivityId = activity_id, EndTime = end_time, Gid = gid },
            URLConfigs.Action.A_TREASURE, GetCurrentTreasureResp.Parser, "失败 ", answer =>
            {
                LogUtils.d("saGetCurrentTreasure sucess " + answer.Treasure);
                return answer.Treasure;
            }, 0, (ok, code, text, treasure) => callback?.Invoke(ok, code, text, treasure));
    }

    public void GuildSocketInfo(string guild_id, VTSocketCallBack? callBack)
    {
        const string tag = "guildSocketInfo";
        LogUtils.i("[" + tag + "] guild_id: " + guild_id);
        Activity<GuildSocketInfoResp, GuildSocketInfoResp?>(tag,
            new GuildSocketInfoReq { GuildId = guild_id, AppKey = appKey, Platform = (uint)URLConfigs.GetPlatformCode() },
            URLConfigs.Action.SOCKET_INFO, GuildSocketInfoResp.Parser, "失败 ", answer =>
            {
                LogUtils.d("guildSocketInfo sucess  host:" + answer.Host + " socketPort:" + answer.SocketPort + " WebSocketPort:" + answer.WebSocketPort);
                return answer;
            }, null, (ok, code, text, answer) => callBack?.Invoke(ok, code, text, answer?.Host, answer?.SocketPort ?? -1, answer?.WebSocketPort ?? -1));
    }

    /// <summary>The entries of an answer in a new list, in answer order, each logged as it is taken.</summary>
    private static List<TEntry> Listed<TEntry>(IEnumerable<TEntry> entries, Func<TEntry, string> line, string done)
    {
        List<TEntry> list = [];
        foreach (var entry in entries)
        {
            LogUtils.d(line(entry));
            list.Add(entry);
        }

        LogUtils.d(done);
        return list;
    }

    /// <summary>
    /// The common road of these operations. Without a host the caller hears -104 with the empty data at once. An answer, empty or not,
    /// is decoded when there is a parser; one that does not decode is a failure with 204.
    /// </summary>
    private void Activity<TAnswer, TData>(string tag, IMessage request, URLConfigs.Action action, MessageParser<TAnswer>? parser, string failText,
        Func<TAnswer, TData> data, TData empty, Action<bool, int, string, TData> callback)
        where TAnswer : IMessage<TAnswer>, new() => Send(tag, request, URLConfigs.GetActivityUrlAction(action),
        () => callback(false, NoHost, NoHostMessage, empty), (bytes, code) =>
        {
            if (bytes is null)
            {
                LogUtils.d("[" + tag + "] onFailure errorCode => " + code + "; errorMsg: 失败 ");
                Report(tag, () => callback(false, code, failText + code, empty));
                return;
            }

            LogUtils.d("[" + tag + "] responseContent => " + Encoding.UTF8.GetString(bytes));
            var answer = new TAnswer();
            if (parser is not null && !TryParse(parser, bytes, (fault, text) => Report(tag, () => callback(false, fault, text, empty)), out answer))
                return;
            var result = data(answer);
            Report(tag, () => callback(true, code, "[" + tag + "] sucess:" + code, result));
        });
}
