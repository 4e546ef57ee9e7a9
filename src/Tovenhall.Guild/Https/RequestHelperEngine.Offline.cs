using System.Text;
using Com.Corvane.Guild.P;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild.Https;

/// <summary>The requests of the messages the server keeps while a player is away: send one, list them, collect or delete them.</summary>
public sealed partial class RequestHelperEngine
{
    /// <summary>The number of latest messages the first history fetch asks for.</summary>
    public const int ValidCount = 50;

    public const int CollectAction = 1;
    public const int DeleteAction = 4;

    private const string OfflineFetchFailure = "获取离线消息失败 ";

    public void SendOfflineMsg(string fid, string tid, string guildId, int msgType, string content, VTCommonCallBack? callBack, string? messageId = null) =>
        sendOfflineMsg(fid, tid, guildId, msgType, content, callBack, messageId);

    public void GetOfflineMsgs(string targetId, int[] msgTypes, long localLastCTime, VTOfflineMsgCallBack? callBack) =>
        getOfflineMsgs(targetId, msgTypes, localLastCTime, callBack);

    public void GetOfflineValidMsgs(string guildId, int[] msgTypes, VTOfflineMsgCallBack? callBack) =>
        getOfflineValidMsgs(guildId, msgTypes, callBack);

    public void HandleOfflineMsg(string messageId, string userId, int action, VTCommonCallBack? callBack) =>
        handleOfflineMsg(messageId, userId, action, callBack);

    public void HandleOfflineMsg(IReadOnlyList<string> msgidList, string userId, int action, VTCommonCallBack? callBack) =>
        handleListOfflineMsg(msgidList, userId, action, callBack);

    /// <exception cref="ArgumentNullException">A text is missing.</exception>
    private void sendOfflineMsg(string fid, string tid, string guildId, int msgType, string content, VTCommonCallBack? callBack, string? messageId)
    {
        const string tag = "sendOfflineMsg";
        var message = new Message
        {
            AppKey = appKey,
            Platform = Platform,
            Mid = string.IsNullOrEmpty(messageId) ? VTMessage.NewId() : messageId,
            Fid = fid,
            Tid = tid,
            Type = (uint)msgType,
            Content = content,
            GuildId = guildId,
        };
        Send(tag, message, URLConfigs.GetUrlAction(URLConfigs.Action.SEND_OUTLINE_MSG), () => NoHostText(callBack),
            TextAnswer(tag, "发送离线消息失败 ", callBack, fault: error => LogUtils.e(error.Message + error.StackTrace)));
    }

    /// <exception cref="ArgumentNullException">A text is missing.</exception>
    private void getOfflineMsgs(string targetId, int[] msgTypes, long localLastCTime, VTOfflineMsgCallBack? callBack)
    {
        const string tag = "getOfflineMsgs";
        var request = new MessageGetRequest { AppKey = appKey, Platform = Platform, Tid = targetId, Ctime = unchecked((ulong)localLastCTime) };
        foreach (var type in msgTypes)
            request.Type.Add(unchecked((uint)type));
        LogUtils.i("[getOfflineMsgs] Ctime=> " + localLastCTime);
        Send(tag, request, URLConfigs.GetUrlAction(URLConfigs.Action.GET_OUTLINE_MSG), () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            ListAnswer(tag, "getOfflineMsgs http sucess", "getOfflineMsgs http sucess ", entry => "[getOfflineMsgs] Type: " + entry.Type + " content:" + entry.Content,
                callBack));
    }

    /// <exception cref="ArgumentNullException">A text is missing.</exception>
    private void getOfflineValidMsgs(string guildId, int[] msgTypes, VTOfflineMsgCallBack? callBack)
    {
        const string tag = "getOfflineValidMsgs";
        var request = new MessageGetValidRequest { AppKey = appKey, Platform = Platform, Gid = guildId, Count = ValidCount };
        foreach (var type in msgTypes)
            request.ValidType.Add(unchecked((uint)type));
        LogUtils.i("[getOfflineValidMsgs] Count => " + ValidCount);
        Send(tag, request, URLConfigs.GetUrlAction(URLConfigs.Action.GET_VALID_OUTLINE_MSG),
            () => callBack?.Invoke(false, NoHost, NoHostMessage, null),
            ListAnswer(tag, "getOfflineValidMsgs http sucess", "getOfflineValidMsgs http sucess",
                entry => "[getOfflineValidMsgs] Type: " + entry.Type + " content:" + entry.Content + " tid:" + entry.Tid, callBack));
    }

    /// <exception cref="ArgumentNullException">A text is missing.</exception>
    private void handleOfflineMsg(string messageId, string userId, int action, VTCommonCallBack? callBack)
    {
        const string tag = "handleOfflineMsg";
        const string failText = "处理离线消息失败 ";
        var request = new MessageHandleRequest { AppKey = appKey, Platform = Platform, MessageId = messageId, Action = (uint)action, UserId = userId };
        Send(tag, request, URLConfigs.GetUrlAction(URLConfigs.Action.HANDLE_OUTLINE_MSG), () => NoHostText(callBack), (bytes, code) =>
        {
            if (bytes is null)
            {
                LogFailure(tag, code, failText);
                Report(tag, () => callBack?.Invoke(false, code, failText + code));
                return;
            }

            string text;
            try
            {
                text = Encoding.UTF8.GetString(bytes);
            }
            catch (Exception error) when (error is ArgumentException)
            {
                LogUtils.e(error.Message + error.StackTrace);
                Report(tag, () => callBack?.Invoke(false, ParseFailure, error.Message + error.StackTrace));
                return;
            }

            LogUtils.d("[" + tag + "] responseContent => " + text);
            LogUtils.d("handleOfflineMsg http sucess ");
            Report(tag, () => callBack?.Invoke(true, code, text));
        });
    }

    /// <exception cref="ArgumentNullException">A text is missing.</exception>
    private void handleListOfflineMsg(IReadOnlyList<string> msgidList, string userId, int action, VTCommonCallBack? callBack)
    {
        const string tag = "handleListOfflineMsg";
        var request = new MessageHandleListRequest();
        foreach (var id in msgidList)
            request.List.Add(new MessageHandleRequest { AppKey = appKey, Platform = Platform, MessageId = id, Action = (uint)action, UserId = userId });
        Send(tag, request, URLConfigs.GetUrlAction(URLConfigs.Action.HANDLELIST_OUTLINE_MSG), () => NoHostText(callBack),
            TextAnswer(tag, "处理批量离线消息失败 ", callBack, fault: error => LogUtils.e(error.Message + error.StackTrace)));
    }

    /// <summary>The completion of a list request: every entry, in the answer's order; an empty answer is a success without a list.</summary>
    private static HttpUtil.onWebRequestCallback ListAnswer(string tag, string successText, string successLog, Func<Message, string> entryLine,
        VTOfflineMsgCallBack? callBack) => (bytes, code) =>
    {
        if (bytes is null)
        {
            LogFailure(tag, code, OfflineFetchFailure);
            Report(tag, () => callBack?.Invoke(false, code, OfflineFetchFailure + code, null));
            return;
        }

        LogUtils.d("[" + tag + "] responseContent => " + Encoding.UTF8.GetString(bytes) + " code:" + code);
        if (code == EmptyAnswer)
        {
            Report(tag, () => callBack?.Invoke(true, EmptyAnswer, successText, null));
            return;
        }

        if (!TryParse(MessageListResponse.Parser, bytes, (fault, text) => Report(tag, () => callBack?.Invoke(false, fault, text, null)),
            out var answer))
        {
            return;
        }

        var list = new List<Message>();
        foreach (var entry in answer.List)
        {
            LogUtils.d(entryLine(entry));
            list.Add(entry);
        }

        LogUtils.d(successLog);
        Report(tag, () => callBack?.Invoke(true, code, successText, list));
    };
}
