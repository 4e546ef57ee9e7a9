using Com.Corvane.Guild.P;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Socket;

// What a received package does: each kind of message is built, stored and reported; a help answer or a team join counts towards
// its request; an acknowledgement finishes a message sent. Also the time-out of unanswered messages, and the clean-up after a member
// who left. Nothing here moves the history's time: the history alone does, so that what reached the server while the player was
// away is still fetched when a live message came first.
public sealed partial class MsgSocket
{
    public const string SendTimeoutText = "send time out";

    /// <summary>Processes one received package; the caller awaits it before the next.</summary>
    public async Task noticeReceiveMsg(Package receivePkg)
    {
        LogUtils.i($"[receive] pkg => {receivePkg.Type}");
        switch (receivePkg.Type)
        {
            case 4 or 6:
                var message = Message.Parser.ParseFrom(receivePkg.Data);
                switch ((MessageType)message.Type)
                {
                    case MessageType.SUPPORT_RESPONSE:
                        await HelpAnswered(message).ConfigureAwait(false);
                        return;
                    case MessageType.TEAM_JOIN:
                        await TeamJoined(message, receivePkg.Type == 4).ConfigureAwait(false);
                        return;
                }

                if (Received(message, receivePkg.Type == 4) is not { } record)
                    return;
                await saveMessage(record).ConfigureAwait(false);
                LogUtils.i($"保存消息到数据库 并更新发送成功时间upTime：{message.Ctime}");
                noticeRecivedMessage(record);
                return;
            case 5:
                await Acknowledged(MessageReply.Parser.ParseFrom(receivePkg.Data)).ConfigureAwait(false);
                return;
            case 100:
                var system = Message.Parser.ParseFrom(receivePkg.Data);
                LogUtils.d(system.Type == 100 ? "GUILD_NEW_MEMBERJIONG 系统消息之加入公会" : "默认都是文本消息");
                var notice = new VTSystemMessage();
                notice.ParseJsonContent(system.Content);
                Copy(system, notice);
                await saveMessage(notice).ConfigureAwait(false);
                LogUtils.i($"保存系统消息到数据库 并更新发送成功时间upTime：{system.Ctime}");
                noticeRecivedMessage(notice);
                return;
        }
    }

    /// <summary>The record of a received message by its type; none for a team invitation the user does not want to see.</summary>
    private VTMessage? Received(Message message, bool toGroup)
    {
        VTMessage record;
        switch ((MessageType)message.Type)
        {
            case MessageType.SUPPORT_REQUEST:
                var help = new VTHelpMessage();
                help.ParseJsonContent(message.Content);
                help.ParseExtentInfo();
                record = help;
                break;
            case MessageType.TEAM_REQUEST:
                var team = new VTTeamMessage();
                team.ParseJsonContent(message.Content);
                team.ParseExtentInfo();
                if (!handler.ShowTeamMsg)
                {
                    LogUtils.i(toGroup ? "PACKAGE_TYPE_MESSAGE当前设置不接受组队邀请消息 不处理" : "PACKAGE_TYPE_MESSAGE_ONE当前私发设置不接受组队邀请消息 不处理");
                    return null;
                }

                record = team;
                break;
            case MessageType.SYSTEM:
                var system = new VTSystemMessage();
                system.ParseJsonContent(message.Content);
                record = system;
                break;
            case MessageType.EMOTE:
                record = new VTEmoteMessage { content = message.Content };
                break;
            case MessageType.EXTENT:
                record = new VTExtentsMessage { content = message.Content };
                break;
            case MessageType.APPLY_GUILD:
                var apply = new VTApply2JoinMessage();
                apply.ParseJsonContent(message.Content);
                record = apply;
                break;
            default:
                record = new VTMessage { msgType = MessageType.TEXT, content = message.Content };
                break;
        }

        Copy(message, record);
        return record;
    }

    private static void Copy(Message message, VTMessage record)
    {
        record.messageid = message.Mid;
        record.ctime = (long)message.Ctime;
        record.fid = message.Fid;
        record.tid = message.Tid;
        record.guildid = message.GuildId;
        record.msgState = VTMessage.StateDone;
    }

    /// <summary>
    /// A mate's help answer: it adds to the stored request, up to its target, and the listener hears how much it added. The answer
    /// is kept beside the request, counting nothing more, so that the same answer fetched with the history is not counted again;
    /// one that the history brought first is not counted here.
    /// </summary>
    private async Task HelpAnswered(Message answer)
    {
        var user = handler.getUserId() ?? "";
        var json = MessageJson.Parse(answer.Content);
        var id = MessageJson.OptionalText(json, "messageId") ?? "";
        var count = MessageJson.Has(json, "count") ? ReadCount(json) : 0;
        if (await messageDao.getMessage(answer.Mid, user).ConfigureAwait(false) is not null)
        {
            LogUtils.d($"MSG_RESPONSE_HELP 110 已计入 不处理:{answer.Mid}");
            return;
        }

        if (await messageDao.getMessage(id, user).ConfigureAwait(false) is not VTHelpMessage { fid.Length: > 0 } request)
            return;
        var sum = request.Received + count;
        if (sum > request.Target)
        {
            count = request.Target - request.Received;
            sum = request.Target;
        }

        request.Received = sum;
        await messageDao.updateMessage(request, user).ConfigureAwait(false);
        await saveMessage(CountedAnswer(answer, id)).ConfigureAwait(false);
        LogUtils.i($"MSG_RESPONSE_HELP 110 获得帮助 更新时间upTime：{answer.Ctime}");
        if (count > 0)
            Messages(it => it.onResponseHelp(id, answer.Fid, count));
    }

    /// <summary>The stored trace of a help answer already counted: it names its request and adds nothing to it.</summary>
    public static VTMessage CountedAnswer(Message answer, string requestId) => new()
    {
        messageid = answer.Mid,
        fid = answer.Fid,
        tid = answer.Tid,
        guildid = answer.GuildId,
        ctime = (long)answer.Ctime,
        stime = (long)answer.Ctime,
        msgType = MessageType.SUPPORT_RESPONSE,
        msgState = VTMessage.StateDone,
        content = MessageJson.Write(("messageId", requestId), ("count", 0)),
    };

    private static int ReadCount(System.Text.Json.Nodes.JsonObject json) =>
        int.Parse(MessageJson.Text(json, "count"), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Someone joined a team that an invitation offered: it counts, and his own invitations go, on the server and here.</summary>
    private async Task TeamJoined(Message join, bool toGroup)
    {
        var user = handler.getUserId() ?? "";
        var json = MessageJson.Parse(join.Content);
        var id = MessageJson.OptionalText(json, "messageId") ?? "";
        var teamId = MessageJson.OptionalText(json, "teamtid") ?? "";
        var count = MessageJson.Has(json, "count") ? ReadCount(json) : 1;
        if (await messageDao.getMessage(id, user).ConfigureAwait(false) is not VTTeamMessage { fid.Length: > 0 } invitation)
        {
            LogUtils.i("TEAM_JOIN 210 本地不存在对应的邀请消息 不处理");
            return;
        }

        if (invitation.JoinCount == invitation.TeamCount)
        {
            LogUtils.i("TEAM_JOIN 210 当前对应邀请消息的组队数已满 不处理");
            return;
        }

        invitation.JoinCount = Math.Min(invitation.JoinCount + count, invitation.TeamCount);
        invitation.TeamUserList.Add(join.Fid);
        LogUtils.d($"TEAM_JOIN 210 添加到组队列表 TeamUserList size：{invitation.TeamUserList.Count}");
        await messageDao.updateMessage(invitation, user).ConfigureAwait(false);
        LogUtils.i($"TEAM_JOIN 210 当前有人加入组队 更新时间upTime：{join.Ctime} list:{string.Join(",", invitation.TeamUserList)}");
        LogUtils.i("TEAM_JOIN 210 当前有人加入组队 开始删除已加入组队用户的邀请消息");
        var ids = await messageDao.getTeamMid(invitation.TeamUserList).ConfigureAwait(false);
        LogUtils.d($"{(toGroup ? "TEAM_JOIN 210 当前群发消息有人响应加入组队 组队邀请消息id个数：" : "TEAM_JOIN 210 当前私发消息有人加入组队 组队邀请消息id个数：")}{ids.Count}");
        if (ids.Count > 0)
        {
            var what = toGroup ? "当前群发消息有人响应加入组队 " : "当前私发消息有人加入组队 ";
            OnMainThread(() =>
            {
                LogUtils.d($"{what}删除线上组队邀请消息 msgidlist：{string.Join(",", ids)}");
                handler.delMsg(ids, (ok, _, _) =>
                {
                    LogUtils.d($"{what}{(ok ? "删除线上组队消息成功 " : "删除线上组队消息失败")}");
                    if (ok)
                        _ = messageDao.deletLocationJoinTeamMsg(ids);
                });
            });
        }

        Messages(it => it.onResponseJoinTeam(id, teamId, join.Fid));
    }

    /// <summary>The server took a message: it leaves the messages waiting and is stored as sent, with the server's time.</summary>
    private async Task Acknowledged(MessageReply reply)
    {
        if (reply.Type == (uint)MessageType.SUPPORT_RESPONSE)
        {
            LogUtils.i($"MSG_RESPONSE_HELP 110 给予帮助的消息发送成功更新时间upTime：{reply.Ctime}");
            HearAnswer(reply.Mid, kept: true);
            return;
        }

        if (reply.Type == (uint)MessageType.TEAM_JOIN)
        {
            LogUtils.i($"TEAM_JOIN 210 回应组队并加入组队消息发送成功更新时间upTime：{reply.Ctime}");
            return;
        }

        lock (sendingGate)
        {
            if (sendingMsgList is null)
                LogUtils.e("[Acknowledged] the messages sending are forgotten: " + reply.Mid);
            else if (sendingMsgList.FindIndex(it => it.messageid == reply.Mid) is var at and >= 0)
                sendingMsgList.RemoveAt(at);
        }

        var user = handler.getUserId() ?? "";
        if (await messageDao.getMessage(reply.Mid, user).ConfigureAwait(false) is not { } record)
            return;
        record.msgState = VTMessage.StateDone;
        record.ctime = (long)reply.Ctime;
        LogUtils.d($"updateMessage noticeSendSuccess{record.dbid}");
        LogUtils.d($"更新消息到数据库{record.dbid}");
        await messageDao.updateMessage(record, user).ConfigureAwait(false);
        LogUtils.i($"更新消息到数据库 更新时间upTime：{reply.Ctime}");
        noticeSendSuccess(record);
    }

    /// <summary>Stores a message for the user; a join application never is.</summary>
    public async Task<bool> saveMessage(VTMessage message)
    {
        if (message.msgType == MessageType.APPLY_GUILD)
        {
            LogUtils.d($"入会申请消息不保存到数据库{message.dbid}");
            return false;
        }

        LogUtils.d($"保存消息到数据库{message.dbid}");
        var guild = handler.getMyGuildId();
        if (guild.Length == 0)
        {
            guild = message.guildid ?? "";
            LogUtils.d($"当前公会id信息为null 使用消息中的公会id{guild}");
        }

        await messageDao.saveMessage(message, handler.getUserId() ?? "", guild).ConfigureAwait(false);
        return true;
    }

    public void noticeSending(VTMessage msg) => Messages(it => it.onStartSend(msg));

    public void noticeSendFailed(VTMessage msg, int code, string errorInfo) => Messages(it => it.onSendFailed(msg, code, errorInfo));

    public void noticeSendSuccess(VTMessage msg) => Messages(it => it.onSendSuccess(msg));

    public void noticeRecivedMessage(VTMessage msg)
    {
        if (msg.msgType == MessageType.APPLY_GUILD && !handler.isManager())
        {
            LogUtils.d($"非管理员不接受入会申请消息{msg.dbid}");
            return;
        }

        if (msg is VTSystemMessage system)
            switchSystemMsg(system);
        Messages(it => it.onReceived(msg));
    }

    /// <summary>A member kicked out or gone: his help requests and team invitations go.</summary>
    public void switchSystemMsg(VTSystemMessage msg)
    {
        switch (msg.Type)
        {
            case 102:
                LogUtils.d($"REMOVE_MEMBER 系统消息之管理员将{msg.SetUserid}踢出公会");
                break;
            case 103:
                LogUtils.d($"GUILD_QUIT 系统消息之{msg.SetUserid}退出公会");
                break;
            default:
                return;
        }

        delRequestMsg(msg.SetUserid ?? "", msg.guildid ?? "");
    }

    public void delRequestMsg(string userid, string guildId)
    {
        LogUtils.d($"用户不在公会 userid：{userid} guildid:{guildId} 开始删除此用户请求帮助消息");
        List<string> list = [userid];
        delAllQuitGuildRequestHelpMsg(list, guildId);
        delAllQuitGuildRequestTeamMsg(list, guildId);
    }

    public void delAllQuitGuildRequestHelpMsg(IReadOnlyList<string> setUseridList, string guildid)
    {
        LogUtils.d($"用户不在公会 userid 数量：{setUseridList.Count} guildid:{guildid} 开始删除此用户列表请求帮助消息");
        _ = Logged(messageDao.delAllQuitGuildRequestHelpMsg(setUseridList, guildid));
    }

    public void delAllQuitGuildRequestTeamMsg(IReadOnlyList<string> setUseridList, string guildid)
    {
        LogUtils.d($"用户不在公会 userid 数量：{setUseridList.Count} guildid:{guildid} 开始删除此用户列表邀请消息");
        _ = Logged(DeleteInvitations(setUseridList));
    }

    private async Task DeleteInvitations(IReadOnlyList<string> users)
    {
        var ids = await messageDao.getTeamMid(users).ConfigureAwait(false);
        LogUtils.d($"用户不在公会 组队邀请消息id个数：{ids.Count}");
        if (ids.Count == 0)
            return;
        OnMainThread(() =>
        {
            LogUtils.d($"用户不在公会 删除线上组队邀请消息 msgidlist：{string.Join(",", ids)}");
            handler.delMsg(ids, (ok, _, _) =>
            {
                LogUtils.d(ok ? "用户不在公会== 删除线上组队消息成功 " : "用户不在公会== 删除线上组队消息失败");
                if (ok)
                    _ = Logged(messageDao.deletLocationJoinTeamMsg(ids));
            });
        });
    }

    /// <summary>Every tracked message still sending 15 s after it was sent fails with 103; a later acknowledgement still completes it.</summary>
    public async Task checkSendingTimeout()
    {
        if (Interlocked.Exchange(ref checkingTimeouts, 1) != 0)
            return;
        try
        {
            var now = getTimeStamp();
            foreach (var msg in TakeSending(it => now - it.stime > SocketConfigs.MESSAGE_SEND_TIMEOUT))
            {
                await messageDao.updateMessage(msg, handler.getUserId() ?? "").ConfigureAwait(false);
                noticeSendFailed(msg, 103, SendTimeoutText);
            }

            HearAnswers(sent => now - sent > SocketConfigs.MESSAGE_SEND_TIMEOUT, kept: false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
        }
        finally
        {
            Volatile.Write(ref checkingTimeouts, 0);
        }
    }

    /// <summary>Every tracked message still sending fails with 104, when the connection stops; so does every help answer.</summary>
    public async Task updateSending2Failed()
    {
        LogUtils.i("[updateSending2Failed]");
        HearAnswers(_ => true, kept: false);
        try
        {
            foreach (var msg in TakeSending(_ => true))
            {
                await messageDao.updateMessage(msg, handler.getUserId() ?? "").ConfigureAwait(false);
                noticeSendFailed(msg, 104, DisconnectedText);
            }
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
        }
    }

    /// <summary>Marks failed, under the list's lock, the tracked messages still sending that match; they stay tracked.</summary>
    private List<VTMessage> TakeSending(Func<VTMessage, bool> which)
    {
        lock (sendingGate)
        {
            if (sendingMsgList is null)
                return [];
            var failed = sendingMsgList.Where(it => it.msgState == VTMessage.StateSending && which(it)).ToList();
            foreach (var msg in failed)
                msg.msgState = VTMessage.StateFailed;
            return failed;
        }
    }

    /// <summary>Tells, on the main thread, whoever waits for a help answer whether the server kept it, once; an answer nobody waits for is let be.</summary>
    private void HearAnswer(string? mid, bool kept)
    {
        Action<bool>? heard;
        lock (sendingGate)
            heard = answersSending.Remove(mid ?? "", out var waiting) ? waiting.Heard : null;
        if (heard is not null)
            OnMainThread(() => heard(kept));
    }

    /// <summary>Tells those who wait for the help answers sent at the times that match whether they were kept.</summary>
    private void HearAnswers(Func<long, bool> sentWhen, bool kept)
    {
        List<string> matching;
        lock (sendingGate)
            matching = [.. answersSending.Where(it => sentWhen(it.Value.Sent)).Select(it => it.Key)];
        foreach (var mid in matching)
            HearAnswer(mid, kept);
    }

    /// <summary>Hands work that must run on the main thread, such as a server request, to the store's queue, drained every frame.</summary>
    private void OnMainThread(Action action)
    {
        if (mainThread is { } queue)
            queue.AddUIAction(action);
        else
            LogUtils.e("[OnMainThread] the store is gone; nothing runs");
    }

    private static async Task Logged(Task work)
    {
        try
        {
            await work.ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
        }
    }
}
