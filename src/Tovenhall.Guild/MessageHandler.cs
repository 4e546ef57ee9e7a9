using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Com.Corvane.Guild.P;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Socket;
using Tovenhall.Guild.Store;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild;

/// <summary>
/// The chat side of the guild client: it connects the chat where the server says it listens, stamps and sends the team's messages,
/// records a help answer, builds the team's history from the server's offline messages and the local store, and clears the store of
/// what no longer applies. It is called on the main thread, and each of its sequences comes back there after every wait, through the
/// store's queue of main-thread actions.
/// </summary>
public sealed class MessageHandler : IDisposable
{
    public const string NoGuild = "current player has not a guild yet!";
    public const string HistorySuccess = "sucess";

    /// <summary>What a later history fetch asks for: texts, help requests and answers, the game's own, emotes, team invitations and joins.</summary>
    public static readonly int[] IncrementalTypes = [1, 2, 110, 10001, 3, 202, 210];

    /// <summary>What the first fetch asks for: the same without the help answers, which the requests' contents already count.</summary>
    public static readonly int[] FirstFetchTypes = [1, 2, 10001, 3, 202, 210];

    private static readonly int[] StoredTypes = [2, 3, 100, 110, 202, 210, 10001];

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private IMsgSocket? iMsgSocket;
    private MessageDao? messageDao;
    private DatabaseManager? mainThread;

    public static MessageHandler Instance => World.Current.Get<MessageHandler>();

    /// <summary>The cached time of the player's last help request, read when the chat connects.</summary>
    public long lastSeandTime { get; private set; }

    /// <summary>The chat's socket, once <see cref="init"/> has made it.</summary>
    public IMsgSocket? Socket => iMsgSocket;

    private static GuildHandler Handler => GuildHandler.Instance;

    /// <summary>Takes the local store and makes the chat's socket for this configuration.</summary>
    public void init(VTGuildConfig? guildConfig)
    {
        if (guildConfig is null)
        {
            LogUtils.d("VTGuildConfig is null");
            return;
        }

        iMsgSocket?.CloseConnection();
        messageDao = MessageDao.Instance;
        mainThread = DatabaseManager.manager;
        iMsgSocket = new MsgSocket(guildConfig, messageDao);
    }

    public void setConnectListener(ConnectStateListener? connectListener) => iMsgSocket?.SetConnectListener(connectListener);

    public void setMessageListener(MessageListener? messageListener) => iMsgSocket?.AddMessageListener(messageListener);

    /// <summary>Asks the server where the team's chat listens, then connects there, or where it was set before when the server cannot say.</summary>
    public void startConnect()
    {
        var user = Handler.getUserId() ?? "";
        lastSeandTime = GuildSDCacheHelper.getLastHelpMessageTime(user);
        LogUtils.d($"初始化上次发送帮助消息的时间:{lastSeandTime}");
        Handler.GuildSocketInfo(Handler.getMyGuildId(), (ok, _, _, host, socketPort, _) =>
        {
            if (ok && !string.IsNullOrEmpty(host))
            {
                LogUtils.d($"GuildSocketInfo sucess host:{host} socket_port:{socketPort}");
                setSociketIP(host);
                setSociketPORT(socketPort);
            }

            LogUtils.d("GuildSocketInfo iMsgSocket.StartConnect");
            iMsgSocket?.StartConnect(true);
        });
    }

    public void closeConnection()
    {
        if (iMsgSocket is null)
        {
            LogUtils.d("iMsgSocket is null");
            return;
        }

        iMsgSocket.CloseConnection();
    }

    public bool isConnected() => iMsgSocket?.IsConnected() ?? false;

    /// <summary>Ends with the world, killed or quit: the chat's line closes as the process's end closes it, and nobody is told.</summary>
    public void Dispose() => iMsgSocket?.Dispose();

    public bool isConnecting() => iMsgSocket?.IsConnecting() ?? false;

    /// <summary>Stamps a message with the player, the team and the time, and sends it to the team.</summary>
    public void sendGuildIMMessage(VTMessage? msg)
    {
        if (msg is not null)
        {
            msg.fid = Handler.getUserId();
            msg.tid = msg.guildid = Handler.getMyGuildId();
            msg.ctime = msg.stime = Now;
        }

        iMsgSocket?.Send(1, msg);
    }

    /// <summary>
    /// Records an answer of <paramref name="count"/> on the stored help request, at most what it lacks, lets the caller hear
    /// (<paramref name="action"/>) and announces the answer on the chat. Without the stored request, or with one of a team that the user
    /// has left since, the caller still hears, once, and nothing is announced. An answer under an id already recorded, sent again after a kill, is announced again under that
    /// id and not counted twice. An answer under an id of the caller's is heard only once the server has acknowledged it, so that
    /// what the caller books for it waits until the team's count has it; <paramref name="unheard"/> hears when it has not gone out,
    /// to send it again under the same id.
    /// </summary>
    public void responseHelp(VTHelpMessage helpmsg, int count, Action? action, string? answerId = null, Action? unheard = null) =>
        _ = RespondAsync(helpmsg, count, action, answerId, unheard);

    private async Task RespondAsync(VTHelpMessage helpmsg, int count, Action? action, string? answerId, Action? unheard)
    {
        var heard = false;
        void Hear(bool kept = true)
        {
            if (heard)
                return;
            heard = true;
            (kept ? action : unheard)?.Invoke();
        }

        try
        {
            var store = Store;
            var user = Handler.getUserId() ?? "";
            if (await OnMain(store.getMessage(helpmsg.messageid ?? "", user)).ConfigureAwait(false) is not VTHelpMessage { fid.Length: > 0 } request)
            {
                LogUtils.i("当前数据库不存在此条帮助消息或者 fid为null 不能进行帮助消息在线消息发送");
                Hear();
                return;
            }

            // The chat keeps a member's lines only in his own team: an answer to a request of a team he has left since would be refused
            // however often it went out. The gift that went before it is all that the caller hears, as for a request no longer stored.
            if (request.tid != Handler.getMyGuildId())
            {
                LogUtils.i("The help request is of another team than the player's: only the gift went out.");
                Hear();
                return;
            }

            // Recorded before, it went out counted as it was: sent again, it says the same.
            var recorded = !string.IsNullOrEmpty(answerId) && await OnMain(store.getMessage(answerId, user)).ConfigureAwait(false) is not null;
            if (!recorded)
            {
                if (request.Received + count > request.Target)
                {
                    count = request.Target - request.Received;
                    request.Received = request.Target;
                }
                else
                {
                    request.Received += count;
                }

                await OnMain(store.updateMessage(request, user)).ConfigureAwait(false);
            }

            var now = Now;
            var content = new JsonObject { ["messageId"] = request.messageid, ["count"] = count, ["fname"] = Handler.getUserName() ?? "" }.ToJsonString(Indented);
            var answer = new VTMessage(content)
            {
                msgType = MessageType.SUPPORT_RESPONSE,
                fid = user,
                tid = request.tid,
                guildid = Handler.getMyGuildId(),
                ctime = now,
                stime = now,
            };
            if (!string.IsNullOrEmpty(answerId))
                answer.messageid = answerId;
            else
                Hear();

            // The answer is kept as counted, so that the copy the history brings back later adds nothing more.
            var counted = new Message { Mid = answer.messageid ?? "", Fid = user, Tid = answer.tid ?? "", GuildId = answer.guildid, Ctime = (ulong)now };
            await OnMain(store.saveMessage(MsgSocket.CountedAnswer(counted, request.messageid ?? ""), user, answer.guildid)).ConfigureAwait(false);
            if (heard)
                iMsgSocket?.Send(1, answer);
            else if (iMsgSocket is { } socket)
                socket.SendHelpAnswer(answer, kept => Hear(kept));
            else
                Hear(kept: false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fault(error);
            Hear();
        }
    }

    /// <summary>The history, and for a president or manager the join applications after it, fetched anew each time and never stored.</summary>
    public void getAllHistoryAndOnlyKitMessageAndApplyMsg(long time, long currentTime, VTHistoryIMMsgListener? historyIMMsgListener)
    {
        if (!isManager())
        {
            getAllHistoryAndOnlyKitMessage(time, currentTime, historyIMMsgListener);
            return;
        }

        LogUtils.d("是管理员开始获取所有入会申请离线消息 ");
        Handler.getApply2JoinUserList((ok, code, msg, applications) =>
        {
            if (!ok)
            {
                LogUtils.d($"管理员查询入会申请失败, code: {code}, msg: {msg}");
                getAllHistoryAndOnlyKitMessage(time, currentTime, historyIMMsgListener);
                return;
            }

            if (applications is not { Count: > 0 })
            {
                LogUtils.d("无入会申请信息");
                getAllHistoryAndOnlyKitMessage(time, currentTime, historyIMMsgListener);
                return;
            }

            LogUtils.d("有入会申请消息");
            getAllHistoryAndOnlyKitMessage(time, currentTime, (historyOk, historyCode, historyMsg, history) =>
            {
                if (!historyOk)
                {
                    LogUtils.d($"获取IM历史消息 onFailed：{historyCode}; msg: {historyMsg}");
                    historyIMMsgListener?.Invoke(historyOk, historyCode, historyMsg, history);
                    return;
                }

                LogUtils.d("获取IM历史消息 onSuccess：");
                var list = history is { Count: > 0 } ? history : [];
                foreach (var application in applications.Where(it => it.Type == GuildHandler.ApplyType))
                    list.Add(Application(application));
                historyIMMsgListener?.Invoke(true, 200, HistorySuccess, list);
            });
        });
    }

    /// <summary>
    /// The history: what the server kept since the last fetch (the latest fifty at first), stored, then the team's stored history read
    /// back. A server that cannot be reached gives nothing new, and the stored history still comes. The listener is called once.
    /// </summary>
    public void getAllHistoryAndOnlyKitMessage(long time, long currentTime, VTHistoryIMMsgListener? historyIMMsgListener) =>
        _ = HistoryAsync(time, currentTime, historyIMMsgListener);

    private async Task HistoryAsync(long time, long currentTime, VTHistoryIMMsgListener? listener)
    {
        var guildId = Handler.getMyGuildId();
        if (guildId.Length == 0)
        {
            listener?.Invoke(false, 104, NoGuild, null);
            return;
        }

        var user = Handler.getUserId() ?? "";
        var lastTime = GuildSDCacheHelper.getLastMessageTime(user, guildId);
        LogUtils.i($"本地缓存的消息lastTime: {lastTime} myGuild.Id:{guildId}");
        if (lastTime < 0)
        {
            LogUtils.i("初始化本地缓存的消息的时间小于零，使用0");
            lastTime = 0;
        }

        LogUtils.i($"当前开始请求历史消息的lastTime: {lastTime} guildid:{guildId}");
        List<Message>? list;
        if (lastTime == 0)
        {
            LogUtils.d($"缓存时间小于0，开始获取有效50条的历史消息 guildid:{guildId}");
            list = await getOfflineValidMsgs(guildId, FirstFetchTypes).ConfigureAwait(false);
            LogUtils.d($"获取有效50条的历史消息数量:{(list?.Count ?? 0)}");
        }
        else
        {
            LogUtils.d($"缓存时间大于0，当前开始请求历史消息的lastTime: {lastTime} guildid:{guildId}");
            list = await getOfflineMsgList(guildId, IncrementalTypes, lastTime).ConfigureAwait(false);
            LogUtils.d($"获取到的离线消息消息数量:{(list?.Count ?? 0)}");
        }

        await handleMessageListNew(time, currentTime, list ?? [], listener).ConfigureAwait(false);
    }

    /// <summary>The team's offline messages of the types after a time; an empty list when the request fails, null for an empty answer.</summary>
    public Task<List<Message>?> getOfflineMsgList(string guildid, int[] typeArray, long lastTime)
    {
        var result = new TaskCompletionSource<List<Message>?>();
        Handler.getOfflineMsgList(guildid, typeArray, lastTime, (ok, _, _, list) => DatabaseManager.Resume(() => result.TrySetResult(ok ? list : [])));
        return result.Task;
    }

    /// <summary>The team's latest valid offline messages of the types; an empty list when the request fails, null for an empty answer.</summary>
    public Task<List<Message>?> getOfflineValidMsgs(string guildid, int[] typeArray)
    {
        var result = new TaskCompletionSource<List<Message>?>();
        Handler.getOfflineValidMsgs(guildid, typeArray, (ok, _, _, list) => DatabaseManager.Resume(() => result.TrySetResult(ok ? list : [])));
        return result.Task;
    }

    /// <summary>
    /// Stores the fetched messages addressed to the team or the player, moves the history's time to the newest of them, hands the stored
    /// history to the listener, then forgets the help requests and answers no longer needed. A store that fails is the listener's
    /// failure (204), heard once.
    /// </summary>
    public async Task handleMessageListNew(long time, long currentTime, List<Message> messageList, VTHistoryIMMsgListener? historyIMMsgListener)
    {
        var guildId = Handler.getMyGuildId();
        var user = Handler.getUserId() ?? "";
        var heard = false;
        try
        {
            var store = Store;
            if (messageList.Count > 0)
            {
                var lastMsgCTime = GuildSDCacheHelper.getLastMessageTime(user, guildId);
                List<VTMessage> kept = [];
                foreach (var message in messageList)
                {
                    LogUtils.d($"当前的消息类型:{message.Type}{message.Content}");
                    var record = Stored(message);
                    LogUtils.d($"当前保存到数据库的公会id:{message.GuildId}");
                    LogUtils.d($"当前保存到数据库的消息类型:{MessageTypes.Name(record.msgType)}");
                    if ((long)message.Ctime > lastMsgCTime)
                        lastMsgCTime = (long)message.Ctime;
                    LogUtils.d($"saveMessage:{MessageTypes.Name(record.msgType)} guildid:{guildId}");
                    if (message.Tid == guildId || message.Tid == user)
                        kept.Add(record);
                    else
                        LogUtils.d($"此消息不是发给自己的 不接收 Tid:{message.Tid} guildid:{guildId} userid:{user}");
                }

                if (kept.Count > 0)
                    await OnMain(store.saveMessage(kept, user, guildId)).ConfigureAwait(false);
                LogUtils.i($"聊天室获取历史消息updateLastMessageTime更新最后一条消息的时间：{lastMsgCTime}");
                GuildSDCacheHelper.updateLastMessageTime(user, guildId, lastMsgCTime);
            }

            _ = delmsgAsync(guildId);
            var local = await getLocalHistoryMessagesOnlyKitAndHelpRsp(time, currentTime).ConfigureAwait(false);
            LogUtils.i($"当前获取到离线消息 :{local.Count}");
            heard = true;
            historyIMMsgListener?.Invoke(true, 200, HistorySuccess, local);

            // Only what the keep list has judged goes: a request sent or an answer counted meanwhile is newer and stays.
            var (keep, upTo) = await OnMain(store.getHelpMessageMidListUpTo(user, guildId, time, currentTime)).ConfigureAwait(false);
            await OnMain(store.delRspHelpMsg(keep, user, upTo)).ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A listener that threw, or a clean-up after it that failed, ends the sequence; the listener is not called again.
            Fault(error);
            if (!heard)
                historyIMMsgListener?.Invoke(false, 204, error.Message + error.StackTrace, null);
        }
    }

    /// <summary>The team's stored history, each message once.</summary>
    public async Task<List<VTMessage>> getLocalHistoryMessagesOnlyKitAndHelpRsp(long min, long currentTime)
    {
        var guildId = Handler.getMyGuildId();
        if (guildId.Length == 0)
        {
            LogUtils.i(NoGuild);
            return [];
        }

        var list = await OnMain(Store.getHelpMessageOnlyFidAndHelpRep(Handler.getUserId() ?? "", guildId, min, currentTime)).ConfigureAwait(false);
        LogUtils.d($"去重前的消息 数量:{list.Count}");
        list = partialDuplicatesRemoval(list);
        LogUtils.d($"去重后的消息 数量:{list.Count}");
        return list;
    }

    /// <summary>The messages in order, each id once, its first.</summary>
    public static List<VTMessage> partialDuplicatesRemoval(List<VTMessage> list)
    {
        var seen = new HashSet<string?>();
        return [.. list.Where(it => seen.Add(it.messageid))];
    }

    /// <summary>Clears the store of the help requests and team invitations of senders who are no longer members, and of answered invitations.</summary>
    public void delAllNotInGuildMsg() => _ = NotInGuildAsync();

    private async Task NotInGuildAsync()
    {
        var guildId = Handler.getMyGuildId();
        if (guildId.Length == 0)
            return;
        var members = new TaskCompletionSource<List<Player>?>();
        Handler.getAllMembersWithGuild(guildId, (ok, code, msg, list) =>
        {
            if (!ok)
                LogUtils.d($"获取公会成员失败, code: {code}, msg: {msg}");
            DatabaseManager.Resume(() => members.TrySetResult(ok ? list ?? [] : null));
        });
        _ = delmsgAsync(guildId);
        try
        {
            if (await members.Task.ConfigureAwait(false) is not { } list)
                return;
            LogUtils.d("获取公会成员成功");
            if (list.Count == 0)
            {
                LogUtils.d("无玩家信息");
                return;
            }

            var ids = list.Select(it => it.UserId).ToHashSet();
            LogUtils.d($"玩家数量: {ids.Count}");
            var store = Store;
            var user = Handler.getUserId() ?? "";
            var help = await OnMain(store.getHelpMessageOnlyFid(user, guildId)).ConfigureAwait(false);
            var invitations = await OnMain(store.getAllTeamMsgInGuild(user, guildId)).ConfigureAwait(false);
            List<string> teamLeavers = [];
            foreach (var invitation in invitations)
            {
                if (ids.Contains(invitation.fid ?? ""))
                {
                    LogUtils.d("当前fid在公会列表 不处理");
                }
                else if (teamLeavers.Contains(invitation.fid ?? ""))
                {
                    LogUtils.d("当前不在公会列表的fid已保存 不处理");
                }
                else
                {
                    LogUtils.d($"当前fid不在公会列表 需要处理:{invitation.fid}");
                    teamLeavers.Add(invitation.fid ?? "");
                }
            }

            var helpLeavers = help.Select(it => it.fid ?? "").Where(it => !ids.Contains(it)).Distinct().ToList();
            if (teamLeavers.Count > 0)
            {
                LogUtils.d($"已离开公会的邀请消息的玩家数量: {teamLeavers.Count}");
                delAllQuitGuildRequestTeamMsg(teamLeavers, guildId);
            }
            else
            {
                LogUtils.d("无已离开公会的玩家 邀请消息");
            }

            if (helpLeavers.Count > 0)
            {
                LogUtils.d($"已离开公会的帮组消息的玩家数量: {helpLeavers.Count}");
                delAllQuitGuildRequestHelpMsg(helpLeavers, guildId);
            }
            else
            {
                LogUtils.d("无已离开公会的玩家 帮组消息");
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fault(error);
        }
    }

    /// <summary>Consumes the team's stored team-join answers, and deletes the invitations they answered whose event has ended by then.</summary>
    public void delmsg(string id) => _ = delmsgAsync(id);

    private async Task delmsgAsync(string id)
    {
        try
        {
            var store = Store;
            var answers = await OnMain(store.getAllJoinTeamMsgInGuild(Handler.getUserId() ?? "", id)).ConfigureAwait(false);
            List<string> answerIds = [];
            List<string> lookup = [];
            var maxEndTime = 0L;
            foreach (var answer in answers)
            {
                answerIds.Add(answer.messageid ?? "");
                JsonObject json;
                try
                {
                    json = MessageJson.Parse(answer.content);
                }
                catch (JsonException error)
                {
                    // An answer that cannot be read is still consumed, and names nobody.
                    LogUtils.e("210 消息内容无法解析:" + error.Message);
                    continue;
                }

                var teamtid = MessageJson.OptionalText(json, "teamtid") ?? "";
                var end = MessageJson.OptionalText(json, "endtime") ?? "";
                LogUtils.d($"210 消息中的endtime {end}");
                if (long.TryParse(end, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
                {
                    if (value >= maxEndTime)
                        maxEndTime = value;
                }
                else
                {
                    LogUtils.d($"210 消息中的endtime 转换异常\"{end}\" is no whole number.");
                }

                lookup.Add(answer.fid ?? "");
                lookup.Add(teamtid);
            }

            var invitations = lookup.Count == 0 ? [] : await OnMain(store.getVTMessageInMid(lookup)).ConfigureAwait(false);
            LogUtils.d($" 当前公会最大的已组队活动结束时间:{maxEndTime}");
            List<string> ended = [];
            foreach (var invitation in invitations.OfType<VTTeamMessage>())
            {
                if (invitation.EndTime <= maxEndTime)
                    ended.Add(invitation.messageid ?? "");
                else
                    LogUtils.d($" 当前未组队的不需要删除的邀请消息:{invitation.toString()}");
            }

            if (ended.Count == 0)
            {
                LogUtils.d("当前玩家不存在本地符合条件的组队邀请 202消息");
            }
            else
            {
                LogUtils.d("删除符合条件的当前玩家本地组队邀请202消息 ");
                await OnMain(store.deletLocationJoinTeamMsg(ended)).ConfigureAwait(false);
            }

            if (answerIds.Count > 0)
            {
                LogUtils.d("删除当前玩家本地所有的响应邀请210消息成功 ");
                await OnMain(store.deletLocationRespJoinTame(answerIds)).ConfigureAwait(false);
            }
            else
            {
                LogUtils.d("当前玩家不存在本地 响应邀请210消息");
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Fault(error);
        }
    }

    public void delRequestMsg(string userid, string guildId)
    {
        if (iMsgSocket is null)
        {
            LogUtils.d("iMsgSocket is null");
            return;
        }

        iMsgSocket.delRequestMsg(userid, guildId);
    }

    public void delAllQuitGuildRequestHelpMsg(IReadOnlyList<string> useridList, string guildId) =>
        iMsgSocket?.delAllQuitGuildRequestHelpMsg(useridList, guildId);

    public void delAllQuitGuildRequestTeamMsg(IReadOnlyList<string> useridList, string guildId) =>
        iMsgSocket?.delAllQuitGuildRequestTeamMsg(useridList, guildId);

    /// <summary>A fetched message as it is stored: its kind where the store knows it, else a text, as received.</summary>
    private static VTMessage Stored(Message message) => new(message.Content)
    {
        messageid = message.Mid,
        fid = message.Fid,
        tid = message.Tid,
        guildid = message.GuildId,
        ctime = (long)message.Ctime,
        msgType = StoredTypes.Contains((int)message.Type) ? (MessageType)message.Type : MessageType.TEXT,
        msgState = VTMessage.StateDone,
    };

    private static VTApply2JoinMessage Application(Message message)
    {
        var application = new VTApply2JoinMessage();
        application.ParseJsonContent(message.Content);
        application.messageid = message.Mid;
        application.fid = message.Fid;
        application.tid = message.Tid;
        application.guildid = message.GuildId;
        application.ctime = (long)message.Ctime;
        application.msgType = MessageType.APPLY_GUILD;
        application.msgState = VTMessage.StateDone;
        return application;
    }

    /// <summary>A sequence that failed: the client's log, and the game's, which a developer reads.</summary>
    private static void Fault(Exception error)
    {
        LogUtils.e(error.Message + error.StackTrace);
        World.Current.Journal.Write(LogLevel.Warning, "A guild chat sequence failed: " + error.Message, error);
    }

    private MessageDao Store => messageDao ?? throw new InvalidOperationException("The guild chat has not been set up.");

    private static long Now => World.Current.Clock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>A store statement's result, come back to the main thread through the store's queue.</summary>
    private Task<T> OnMain<T>(Task<T> work) =>
        (mainThread ?? throw new InvalidOperationException("The guild chat has no store.")).BackOnMain(work);
}
