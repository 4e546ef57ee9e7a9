using System.Text.Json;
using Microsoft.Data.Sqlite;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Store;

/// <summary>
/// Which stored help requests and team invitations are still open, by the answers stored beside them. A request lives for
/// <c>min</c> minutes after it was made; only each sender's latest counts.
/// </summary>
public sealed partial class MessageDao
{
    /// <summary>
    /// The history to show, oldest first: texts, emotes and the game's own messages, with the help requests and team invitations that
    /// are still open, their progress counted from the answers. An answer that cannot be read is logged and left out.
    /// </summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<VTMessage>> getHelpMessageOnlyFidAndHelpRep(string userid, string guildid, long min, long currentTime)
    {
        var sql = LatestRequestsAnd(new Sql(), userid, guildid, " AND msgtype <> 2");
        var showTeams = handler.ShowTeamMsg;
        return Read(sql, reader =>
        {
            var window = new Window(time, min, currentTime);
            var helped = new Dictionary<string, int>();
            var joined = new Dictionary<string, TeamAdd>();
            var requests = new List<VTHelpMessage>();
            var teams = new List<VTTeamMessage>();
            var result = new List<VTMessage>();
            foreach (var message in Rows(reader))
            {
                switch (message)
                {
                    case VTHelpMessage help:
                        if (window.IsCurrent(help))
                        {
                            LogUtils.d($"当前满足条件可以添加到消息列表：{help.messageid} currentTime:{window.Now} min:{min}");
                            requests.Add(help);
                        }

                        break;
                    case VTTeamMessage team:
                        if (showTeams)
                            teams.Add(team);
                        else
                            LogUtils.i("获取历史消息 当前设置不接受组队邀请消息 不处理");
                        break;
                    default:
                        switch (message.msgType)
                        {
                            case MessageType.SUPPORT_RESPONSE:
                                TallyHelp(helped, message);
                                break;
                            case MessageType.TEAM_JOIN:
                                TallyJoin(joined, message);
                                break;
                            case MessageType.SYSTEM or MessageType.APPLY_GUILD:
                                break;
                            default:
                                LogUtils.d($"除110,210 和2,202 类型的其他消息：{message.messageid}type:{MessageTypes.Name(message.msgType)}");
                                result.Add(message);
                                break;
                        }

                        break;
                }
            }

            foreach (var request in requests)
            {
                if (IsOpen(request, helped))
                {
                    LogUtils.d("当前满足条件可以添加到消息列表：" + request.messageid + " currentTime:" + window.Now + " min:" + min + "接收到的帮助数量;" +
                        request.Received);
                    result.Add(request);
                }
            }

            foreach (var team in teams)
            {
                if (joined.TryGetValue(team.messageid ?? "", out var tally))
                {
                    team.JoinCount = Math.Min(team.JoinCount + tally.Count, team.TeamCount);
                    team.TeamUserList.AddRange(tally.useridList);
                }

                if (team.JoinCount < team.TeamCount)
                {
                    LogUtils.d("当前满足条件可以添加到消息列表：" + team.messageid + " currentTime:" + window.Now + " min:" + min + "当前的组队数;" +
                        team.JoinCount + " 当前的组队列表:" + string.Join(",", team.TeamUserList));
                    result.Add(team);
                }
                else
                {
                    LogUtils.d($"getLocalHistoryHelpMessageOnlyFid 组队人数已满，移除消息{team.content}{team.messageid}");
                }
            }

            result.Sort((a, b) => a.ctime.CompareTo(b.ctime));
            LogUtils.d($" 已处理好的所有消息：{result.Count}");
            return result;
        });
    }

    /// <summary>
    /// The ids to keep of the owner's help messages in the guild: the answers to the requests still open, then those requests. An
    /// answer that cannot be read is logged and left out, so the pruning removes it.
    /// </summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<List<string>> getHelpMessageMidList(string userid, string guildid, long min, long currentTime) =>
        Read(LatestRequestsAnd(new Sql(), userid, guildid, " AND msgtype = 110"), reader => KeepList(reader, min, currentTime));

    /// <summary>
    /// The keep list, with the newest row id of the store as the list was read, in one statement: a pruning up to that id leaves alone
    /// what was stored after it, such as a request sent or an answer counted while the list was on its way.
    /// </summary>
    /// <exception cref="GuildStoreException">The store failed or is closed (through the task).</exception>
    public Task<(List<string> Keep, long UpToId)> getHelpMessageMidListUpTo(string userid, string guildid, long min, long currentTime)
    {
        var sql = LatestRequestsAnd(new Sql().Add("SELECT IFNULL(MAX(id), 0) FROM Message; "), userid, guildid, " AND msgtype = 110");
        return Read(sql, reader =>
        {
            var upTo = reader.Read() ? reader.GetInt64(0) : 0;
            reader.NextResult();
            return (KeepList(reader, min, currentTime), upTo);
        });
    }

    private List<string> KeepList(SqliteDataReader reader, long min, long currentTime)
    {
        var window = new Window(time, min, currentTime);
        var helped = new Dictionary<string, int>();
        var requests = new List<VTHelpMessage>();
        var answers = new List<(VTMessage Answer, string RequestId)>();
        foreach (var message in Rows(reader))
        {
            if (message is not VTHelpMessage help)
            {
                if (message.msgType == MessageType.SUPPORT_RESPONSE)
                {
                    if (TallyHelp(helped, message) is { } requestId)
                        answers.Add((message, requestId));
                }
                else
                {
                    LogUtils.d($"除110 和2 类型的其他消息：{message.messageid}");
                }

                continue;
            }

            if (!window.IsCurrent(help))
                continue;
            LogUtils.d($"当前满足条件可以添加到消息列表：{help.messageid} currentTime:{window.Now} min:{min}");
            if (requests.Any(it => it.messageid == help.messageid))
            {
                LogUtils.d(" 存在相同的2类型的消息id 不处理：");
                continue;
            }

            requests.Add(help);
        }

        var kept = new List<VTHelpMessage>();
        foreach (var request in requests)
        {
            if (!IsOpen(request, helped))
                continue;
            LogUtils.d("当前满足条件可以添加到消息列表：" + request.messageid + " currentTime:" + window.Now + " min:" + min + "接收到的帮助数量;" +
                request.Received);
            if (kept.Any(it => it.messageid == request.messageid))
                LogUtils.d($"判断帮组数 存在相同的2类型的消息 不处理：{request.messageid}");
            else
                kept.Add(request);
        }

        var ids = new List<string>();
        foreach (var (answer, requestId) in answers)
        {
            if (kept.Any(it => it.messageid == requestId))
                ids.Add(answer.messageid ?? "");
        }

        foreach (var request in kept)
        {
            ids.Add(request.messageid ?? "");
            LogUtils.d($"{request.messageid}{MessageTypes.Name(request.msgType)}");
        }

        LogUtils.d($" 已获取到的不需要删除的消息id数量：{ids.Count}");
        return ids;
    }

    /// <summary>Each sender's latest help request of the owner in the guild, followed by his other rows there that the condition picks.</summary>
    private static Sql LatestRequestsAnd(Sql sql, string userid, string guildid, string condition)
    {
        AppendLatestRequests(sql, userid, guildid);
        sql.Add(" UNION ALL SELECT " + Columns + " FROM Message WHERE userid = ").Bind(userid).Add(" AND guildid = ").Bind(guildid).Add(condition);
        LogUtils.d($"getHelpMessageOnlyFid当前查询数据sql:{sql.Text}");
        return sql;
    }

    /// <summary>Adds the answers to a request to what it holds, up to its target; whether it still wants more.</summary>
    private static bool IsOpen(VTHelpMessage request, Dictionary<string, int> helped)
    {
        if (helped.TryGetValue(request.messageid ?? "", out var given))
            request.Received = (int)Math.Min((long)request.Received + given, request.Target);
        if (request.Received < request.Target)
            return true;
        LogUtils.d($"getLocalHistoryHelpMessageOnlyFid 请求帮助数和收到数一致 获取收到的大于请求数，移除消息{request.messageid}");
        return false;
    }

    /// <summary>Counts a help answer towards its request; the request's id, or null for an answer that cannot be read.</summary>
    private static string? TallyHelp(Dictionary<string, int> helped, VTMessage answer)
    {
        string requestId;
        int count;
        try
        {
            var json = MessageJson.Parse(answer.content);
            requestId = MessageJson.Text(json, "messageId");
            count = int.Parse(MessageJson.Text(json, "count"), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or FormatException or OverflowException)
        {
            LogUtils.e(error.Message + error.StackTrace);
            return null;
        }

        if (helped.TryGetValue(requestId, out var sum))
        {
            LogUtils.d($"存在key直接取出并累加 消息id:{requestId} 被帮助总数：{count}");
            helped[requestId] = (int)Math.Clamp((long)sum + count, int.MinValue, int.MaxValue);
        }
        else
        {
            LogUtils.d($"不存在直接添加 消息id:{requestId} 被帮助总数：{count}");
            helped[requestId] = count;
        }

        return requestId;
    }

    /// <summary>Counts a team join towards its invitation; an answer that cannot be read is logged and left out.</summary>
    private static void TallyJoin(Dictionary<string, TeamAdd> joined, VTMessage answer)
    {
        LogUtils.d($"当前开始计算 ‘组队邀请’类消息的已组队数:{answer.content}");
        string requestId;
        try
        {
            requestId = MessageJson.Text(MessageJson.Parse(answer.content), "messageId");
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or FormatException)
        {
            LogUtils.e(error.Message + error.StackTrace);
            return;
        }

        if (joined.TryGetValue(requestId, out var tally))
        {
            tally.Count++;
            tally.useridList.Add(answer.fid ?? "");
            LogUtils.d($"存在key直接取出并累加 消息id:{requestId} 响应组队人数：1 响应组队的用户id：{answer.fid}");
        }
        else
        {
            joined[requestId] = new TeamAdd { Count = 1, useridList = [answer.fid ?? ""] };
            LogUtils.d($"不存在直接添加 消息id:{requestId} 被帮助数：1 响应组队的用户id：{answer.fid}");
        }
    }

    /// <summary>The lifetime of help requests; a time of 0 or less is the clock's, read once, at the first request.</summary>
    private sealed class Window(TimeProvider time, long min, long currentTime)
    {
        private long now = currentTime;

        public long Now => now;

        public bool IsCurrent(VTHelpMessage request)
        {
            if (now <= 0)
                now = time.GetUtcNow().ToUnixTimeMilliseconds();
            return unchecked(now - request.ctime) <= unchecked(min * 60000);
        }
    }
}
