/*
 * Carries what guild members send each other through the server: help answers, gifts, join
 * applications and team activities. A method first checks what it needs locally and, when
 * something is missing, calls back at once with false, a code and a text; otherwise it hands the
 * work to Requests, whose answer arrives through a callback. The application and gift lists both
 * go through getOfflineMsgList and turn the raw messages into what the caller wants. The numeric
 * codes are chosen per method, so 204 or 304 has to be read together with the method that gave it.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Utils;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Guild;

// Offline messages, gifts, help answers and team events. None of these changes the guild state.
public sealed partial class GuildHandler
{
    /// <summary>
    /// The two actions go to the server through HandleOfflineMsg, which serves both collecting and
    /// deleting, so the number alone tells them apart there.
    /// </summary>
    public const int CollectAction = 1;
    public const int DeleteAction = 4;
    /// <summary>
    /// The types are used on both sides: SendApplication sends ApplyType and responseHelper sends
    /// GiftType, and the list methods ask for the same numbers. Changing one hides the messages
    /// already stored under the old number.
    /// </summary>
    public const int ApplyType = 108;
    public const int GiftType = 111;

    /// <summary>
    /// Answers a mate's help request with <paramref name="count"/> units: a gift to him as an offline message, then the answer on the
    /// chat. The caller hears the gift's result once, also when the request is no longer stored here or is of a team that the user
    /// has left since, in which case nothing goes out on the chat; with <paramref name="ids"/> of its own, only once the server has acknowledged the answer too, and a network
    /// failure when it did not, so that the giving is sent again under the same ids.
    /// </summary>
    public void responseHelper(VTHelpMessage? msg, int count, string? extents, VTCommonCallBack? callBack, HelpAnswerIds? ids = null)
    {
        var user = getUserId();
        if (string.IsNullOrEmpty(user))
        {
            callBack?.Invoke(false, 104, PleaseLogin);
            return;
        }

        // The connection is checked before the gift goes out, because the second half of the
        // answer travels over the chat.
        if (!MessageHandler.Instance.isConnected())
        {
            callBack?.Invoke(false, 204, "The connection with server had desconnected!");
            return;
        }

        if (msg is null || string.IsNullOrEmpty(msg.fid))
        {
            callBack?.Invoke(false, 304, "message is null!");
            return;
        }

        // A request is complete when the units received equal the target, for example 5 of 5.
        if (msg.Target == msg.Received)
        {
            callBack?.Invoke(false, 305, "this help is completed");
            return;
        }

        // Building the content, a missing guild and a send that throws at once all end in the
        // catch below, so the caller gets code 204 rather than an exception. Running out of memory
        // is let through.
        try
        {
            (string, object?)[] pairs = string.IsNullOrEmpty(extents)
                ? [("type", msg.HelpType), ("count", count), ("fname", getUserName() ?? "")]
                : [("type", msg.HelpType), ("count", count), ("fname", getUserName() ?? ""), ("extentinfo", MessageJson.Escape(extents))];
            var content = MessageJson.Write(pairs);
            if (!string.IsNullOrEmpty(extents))
            {
                LogUtils.d("extents:" + MessageJson.Escape(extents));
                LogUtils.d("extents:" + content);
            }

            // Throwing here is a way into the catch below, which turns it into a refusal with this
            // text.
            var guild = getMyGuild() ?? throw new InvalidOperationException("The user has no guild to answer in.");
            // The gift goes first and the chat answer follows only once the server has taken it,
            // so a failed gift never shows up on the chat as help given.
            Requests.SendOfflineMsg(user, msg.fid, guild.Id, GiftType, content, (ok, code, text) =>
            {
                if (!ok)
                {
                    callBack?.Invoke(false, code, text);
                    return;
                }

                LogUtils.d("发送离线帮助消息成功，开始发送Socket帮助消息");
                // Success passes on the gift's code and text, not anything from the chat. The last
                // callback turns a missing acknowledgement into a network failure.
                MessageHandler.Instance.responseHelp(msg, count, () => callBack?.Invoke(true, code, text), ids?.Answer,
                    () => callBack?.Invoke(false, Https.RequestHelperEngine.NetworkFailure, "the answer on the chat was not acknowledged"));
            }, ids?.Gift);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            LogUtils.e(error.Message + error.StackTrace);
            callBack?.Invoke(false, 204, error.Message + error.StackTrace);
        }
    }

    /// <summary>The join applications to the own guild, without repeats; for its president and managers.</summary>
    public void getApply2JoinUserList(VTOfflineMsgCallBack? callBack)
    {
        if (getMyGuild() is not { } guild || !isManager())
        {
            callBack?.Invoke(false, 204, "current user has not power!", null);
            return;
        }

        getOfflineMsgList(guild.Id, [ApplyType], 0, (ok, code, text, list) =>
        {
            if (!ok)
            {
                callBack?.Invoke(false, code, text, null);
                return;
            }

            LogUtils.d("获取申请入会的用户列表成功");
            // Stays null when there are no applications, so a successful answer can still carry no
            // list.
            List<Message>? result = null;
            if (list is { Count: > 0 })
            {
                result = [];
                foreach (var message in list)
                {
                    // Repeats are found by the equality of Message and the first of them keeps its
                    // place: A, B, A becomes A, B. Each message is compared with those already
                    // kept, which suits short lists.
                    if (!result.Contains(message))
                        result.Add(message);
                }
            }

            callBack?.Invoke(true, code, text, result);
        });
    }

    /// <summary>The gifts addressed to the user; none is an absent list.</summary>
    public void getGiftsMsgList(VTGiftsMsgListCallBack? callBack)
    {
        var user = getUserId();
        if (string.IsNullOrEmpty(user))
        {
            callBack?.Invoke(false, 104, PleaseLogin, null);
            return;
        }

        getOfflineMsgList(user, [GiftType], 0, (ok, code, text, list) =>
        {
            if (!ok)
            {
                callBack?.Invoke(false, code, text, null);
                return;
            }

            // As with the applications, null and not an empty list stands for no gifts.
            List<GiftsMsg>? gifts = null;
            if (list is { Count: > 0 })
            {
                gifts = [];
                foreach (var message in list)
                {
                    // The envelope's fields are copied here and the rest is read from the JSON
                    // content on the next line. Any status other than 0 counts as collected, and
                    // collectGifts later refuses on that flag.
                    var gift = new GiftsMsg { Id = message.Mid, Fuid = message.Fid, Ctime = (long)message.Ctime, HasCollected = message.Status != 0 };
                    gift.parseJSONContent(message.Content);
                    gifts.Add(gift);
                }
            }

            callBack?.Invoke(true, code, text, gifts);
        });
    }

    /// <summary>Marks a gift collected on the server; the caller marks his copy.</summary>
    public void collectGifts(GiftsMsg? msg, VTCommonCallBack? callBack)
    {
        var user = getUserId();
        if (string.IsNullOrEmpty(user))
        {
            callBack?.Invoke(false, 104, PleaseLogin);
            return;
        }

        if (msg is null)
        {
            callBack?.Invoke(false, 204, "this msg is null!");
            return;
        }

        // Judged by the caller's copy, so a caller that does not mark it after a success can send
        // the same collection again.
        if (msg.HasCollected)
        {
            callBack?.Invoke(false, 304, "has Collected!");
            return;
        }

        Requests.HandleOfflineMsg(msg.Id ?? "", user, CollectAction, callBack);
    }

    /// <summary>
    /// Passes straight through without a login check; the list methods above make their own checks
    /// before they call it.
    /// </summary>
    public void getOfflineMsgList(string tid, int[] msgTypes, long localLastCTime, VTOfflineMsgCallBack? callBack) =>
        Requests.GetOfflineMsgs(tid, msgTypes, localLastCTime, callBack);

    public void getOfflineValidMsgs(string tid, int[] msgTypes, VTOfflineMsgCallBack? callBack) =>
        Requests.GetOfflineValidMsgs(tid, msgTypes, callBack);

    /// <summary>Deletes offline messages on the server.</summary>
    public void delMsg(IReadOnlyList<string> msgidList, VTCommonCallBack? callBack)
    {
        var user = getUserId();
        if (string.IsNullOrEmpty(user))
        {
            callBack?.Invoke(false, 104, PleaseLogin);
            return;
        }

        // The same request as collecting, here with a list of ids and the delete action.
        Requests.HandleOfflineMsg(msgidList, user, DeleteAction, callBack);
    }

    public void JoinGuildActivity(string? activity_id, long end_time, string? user_id, VTGuildActivityCallBack? callback)
    {
        // The pattern matches only when a refusal is present; null falls through to the request.
        // That is also why the ids can be taken as not null below.
        if (ActivityRefusal(activity_id, user_id) is var (code, text))
        {
            callback?.Invoke(false, code, text, null);
            return;
        }

        Requests.JoinGuildActivity(activity_id!, end_time, user_id!, callback);
    }

    public void CommitGuildActivity(string? activity_id, string? user_id, long score, string room_id, VTCommonCallBack? callback)
    {
        if (ActivityRefusal(activity_id, user_id) is var (code, text))
        {
            // This callback has no result to leave empty, unlike the one for joining.
            callback?.Invoke(false, code, text);
            return;
        }

        Requests.CommitGuildActivity(activity_id!, user_id!, score, room_id, callback);
    }

    public void CheckGuildActivity(string? activity_id, long end_time, string? user_id, VTGuildActivityCallBack? callback)
    {
        if (ActivityRefusal(activity_id, user_id) is var (code, text))
        {
            callback?.Invoke(false, code, text, null);
            return;
        }

        Requests.CheckGuildActivity(activity_id!, end_time, user_id!, callback);
    }

    /// <summary>
    /// Needs only the room, so neither the user nor the activity is asked for.
    /// </summary>
    public void FetchGuildActivity(string? room_id, VTFetchGuildActivityCallBack? callback)
    {
        if (string.IsNullOrEmpty(room_id))
        {
            callback?.Invoke(false, 106, RoomMissing, null);
            return;
        }

        Requests.FetchGuildActivity(room_id, callback);
    }

    /// <summary>
    /// The guild is checked before the room, though it comes after it in the parameters: with both
    /// missing the answer is 107, not 106.
    /// </summary>
    public void FetchPlayerActivity(string? activity_id, string? room_id, string? guildId, VTFetchPlayerActivityCallBack? callback)
    {
        (int, string)? refusal = string.IsNullOrEmpty(activity_id) ? (104, ActivityMissing)
            : string.IsNullOrEmpty(guildId) ? (107, GuildMissing)
            : string.IsNullOrEmpty(room_id) ? (106, RoomMissing)
            : null;
        if (refusal is var (code, text))
        {
            callback?.Invoke(false, code, text, null);
            return;
        }

        Requests.FetchPlayerActivity(activity_id!, room_id!, guildId!, callback);
    }

    public void SAGetCurrentTreasure(string? activity_id, long end_time, string? gid, VTGetTreasureCallBack? callback)
    {
        (int, string)? refusal = string.IsNullOrEmpty(activity_id) ? (104, ActivityMissing) : string.IsNullOrEmpty(gid) ? (107, GuildMissing) : null;
        if (refusal is var (code, text))
        {
            // A refusal reports a treasure of 0, so the caller must look at the flag to tell it
            // from a real 0.
            callback?.Invoke(false, code, text, 0);
            return;
        }

        Requests.SAGetCurrentTreasure(activity_id!, end_time, gid!, callback);
    }

    /// <summary>Where the guild's chat listens.</summary>
    public void GuildSocketInfo(string guild_id, VTSocketCallBack? callBack) => Requests.GuildSocketInfo(guild_id, callBack);

    private const string ActivityMissing = "activity_id is null!";
    private const string RoomMissing = "room_id is null!";
    private const string GuildMissing = "guildId is null!";

    /// <summary>
    /// The check shared by joining, committing and checking an activity. Null means nothing to
    /// refuse; with both ids missing the activity is named first, with 104.
    /// </summary>
    private static (int, string)? ActivityRefusal(string? activity_id, string? user_id) =>
        string.IsNullOrEmpty(activity_id) ? (104, ActivityMissing) : string.IsNullOrEmpty(user_id) ? (105, "user_id is null!") : null;
}
