/*
 * Sends the ranking and activity-room requests and turns their answers into calls of the caller's
 * callback. Each public operation checks its arguments through Refused, fills a protobuf request
 * and hands it to Send with a reader, which comes from ListAnswer or BoolAnswer or, in
 * JoinActivity, is written in place. Send starts the web routine on the live host, and the reader
 * takes the bytes, the error text and the code. Null bytes mean failure, and the code EmptyAnswer
 * means success without data. The shared bundle_id, userId and userGeo are read during the call,
 * so they must be set before it.
 */
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using static Tovenhall.Ranking.QDRURLConfig;

namespace Tovenhall.Ranking;

/// <summary>The operations of the facade: their argument checks, their requests and the reading of their answers.</summary>
public sealed partial class QDRWebRequestMgr
{
    /// <summary>
    /// Send reports this when it has no host to run the routine on; being negative, it cannot be
    /// taken for one of the refusal codes 201 to 207.
    /// </summary>
    public const int NoHost = -104;
    public const string NoHostMessage = "routineHost is null";
    public const string Success = "http sucess";
    /// <summary>
    /// Shares its number with the refusal of an empty user_id in FetchUserRank and of an empty
    /// ranking_id in the other ranking calls, so only the message tells them apart.
    /// </summary>
    public const int ParseFailure = 204;

    /// <summary>
    /// ranking_ids must not be null, as it is copied into the request outside Decoded; an empty
    /// list is sent as it is.
    /// </summary>
    public void FetchUserRank(List<string> ranking_ids, string user_id, string? geo, ZUZizovUZE.onFetchUserRankCallback? callback)
    {
        // Refused arguments, a missing host, transport errors and undecodable answers all come
        // through here, so the caller gets false and a null list.
        void Fail(int code, string? message) => Report(() => callback?.Invoke(false, code, message, null));

        if (Refused(bundle_id, 201, "bundle_id不能为空", "参数不能为空 bundle_id = ", Fail))
            return;
        if (string.IsNullOrEmpty(geo))
            geo = userGeo;
        // The first empty value ends the call: with geo and user_id both empty, only 203 is
        // reported. There is no fallback to userId here.
        if (Refused(geo, 203, "geo 不能为空", "参数不能为空 geo = ", Fail) || Refused(user_id, 204, "user_id不能为空", "参数不能为空 user_id = ", Fail))
            return;

        var request = new UserRankReq { BundleId = bundle_id, UserId = user_id, UserGeo = geo };
        request.RankingId.Add(ranking_ids);
        foreach (var id in ranking_ids)
            Log(" FetchUserRank ranking_id = " + id);
        Log(" FetchUserRank user_id = " + user_id + " userGeo = " + geo);
        // The failure text joins error and code without a space, so "timeout" with 500 reads
        // "FetchUserRank error :timeout500".
        Send(request, GetRankingUrlAction(TAction.FETCH_RANKING_USER), Fail, ListAnswer(
            Fail,
            (code, error) => "FetchUserRank error :" + error + code,
            bytes => UserRankResp.Parser.ParseFrom(bytes).List.Select(entry =>
            {
                var record = new QDUserRankInfo();
                record.setRankingId(entry.RankingId);
                record.setRank(entry.Rank);
                record.setScores(Signed(entry.Scores));
                record.setExtends_info(entry.ExtendsInfo);
                Log(" 查询对应榜单用户的排名 返回结果 item = " + record.toString());
                return record;
            }),
            (code, list, _) => Report(() => callback?.Invoke(true, code, code == EmptyAnswer ? Success : "FetchUserRank sucess", list))));
    }

    public void removeRankingUser(string userid, string ranking_id, string? geo, ZUZizovUZE.onBoolCallback? callBack)
    {
        void Fail(int code, string message) => Report(() => callBack?.Invoke(false, code, message));

        if (Refused(bundle_id, 201, "bundle_id不能为空", "参数不能为空 bundle_id = ", Fail))
            return;
        geo = DefaultGeo(geo);
        if (Refused(geo, 203, "geo 不能为空", "参数不能为空 geo = ", Fail) || Refused(ranking_id, 204, "ranking_id不能为空", "参数不能为空 ranking_id = ", Fail))
            return;
        // The fallback comes before the check, so 205 is reported only when both the argument and
        // userId are empty.
        if (string.IsNullOrEmpty(userid))
            userid = userId;
        if (Refused(userid, 205, "user_id不能为空", "参数不能为空 user_id = ", Fail))
            return;

        var request = new RankingRemoveReq { BundleId = bundle_id, RankingId = ranking_id, UserId = userid, UserGeo = geo };
        Log(" removeRankingUser ranking_id = " + ranking_id + " user_id = " + userid + "geo:" + geo);
        Send(request, GetRankingUrlAction(TAction.REMOVE_RANKING_USER), Fail, BoolAnswer(callBack));
    }

    public void FetchRanking(string ranking_id, int start, int end, string? geo, ZUZizovUZE.onFetchRankingCallback? callback)
    {
        void Fail(int code, string? message) => Report(() => callback?.Invoke(false, code, message, null));

        if (Refused(bundle_id, 201, "bundle_id不能为空", "参数不能为空 bundle_id = ", Fail))
            return;
        geo = DefaultGeo(geo);
        if (Refused(geo, 203, "geo 不能为空", "参数不能为空 geo = ", Fail) || Refused(ranking_id, 204, "ranking_id不能为空", "参数不能为空 ranking_id = ", Fail))
            return;

        // A negative start becomes 0, while end only has its bits reinterpreted: -5 and -1 are
        // sent as 0 and 4294967295.
        var first = Math.Max(0, start);
        var request = new FetchRankingReq { BundleId = bundle_id, RankingId = ranking_id, UserGeo = geo, Start = (uint)first, End = unchecked((uint)end) };
        Log(" FetchRanking ranking_id = " + ranking_id + " geo = " + geo + " start = " + first + " end = " + end);
        Send(request, GetRankingUrlAction(TAction.FETCH_RANKING), Fail, ListAnswer(
            Fail,
            (code, error) => "FetchRanking error :" + error + code,
            bytes => FetchRankingResp.Parser.ParseFrom(bytes).UserInfos.Select(entry =>
            {
                var record = new QDRankingInfo();
                record.setUser_id(entry.UserId);
                record.setScores(Signed(entry.Scores));
                record.setExtends_info(entry.ExtendsInfo);
                Log(" 查询榜单数据 返回结果 item = " + record.toString());
                return record;
            }),
            (code, list, _) => Report(() => callback?.Invoke(true, code, code == EmptyAnswer ? Success : "FetchRanking sucess", list))));
    }

    public void CommitRankingScore(string userid, string ranking_id, List<int>? scores, string extends_info, string? geo, ZUZizovUZE.onBoolCallback? callBack)
    {
        void Fail(int code, string message) => Report(() => callBack?.Invoke(false, code, message));

        if (Refused(bundle_id, 201, "bundle_id不能为空", "参数不能为空 bundle_id = ", Fail))
            return;
        geo = DefaultGeo(geo);
        if (Refused(geo, 203, "geo 不能为空", "参数不能为空 geo = ", Fail) || Refused(ranking_id, 204, "ranking_id不能为空", "参数不能为空 ranking_id = ", Fail))
            return;
        if (string.IsNullOrEmpty(userid))
            userid = userId;
        if (Refused(userid, 205, "user_id不能为空", "参数不能为空 user_id = ", Fail))
            return;
        // Refused takes a string, so a null or empty list is logged and reported by hand, in the
        // same order.
        if (scores is not { Count: > 0 })
        {
            Log("参数不能为空  scores = " + ListText(scores));
            Fail(206, "scores不能为空");
            return;
        }

        var request = new RankingScoreCommitReq { BundleId = bundle_id, RankingId = ranking_id, UserId = userid, UserGeo = geo, ExtendsInfo = extends_info };
        // A negative score travels as its bit pattern: -5 is sent as 4294967291, which Signed
        // would turn back into -5.
        foreach (var score in scores)
            request.Score.Add(unchecked((uint)score));
        Log(" CommitRankingScore ranking_id = " + ranking_id + " user_id = " + userid + "geo:" + geo);
        Send(request, GetRankingUrlAction(TAction.COMMIT_RANKING_SCORE), Fail, BoolAnswer(callBack));
    }

    public void JoinActivity(int active, string user_id, string activity_id, int weight, long end_time, string extends_info, int progress, string? room_id, long score, string? tag, ZUZizovUZE.onJoinActivityCallback? callBack)
    {
        void Fail(int code, string? message) => Report(() => callBack?.Invoke(false, code, message, null));

        if (Refused(bundle_id, 201, "bundle_id不能为空", "参数不能为空 bundle_id = ", Fail) || Refused(activity_id, 202, "activity_id不能为空", "参数不能为空 activity_id = ", Fail))
            return;
        if (string.IsNullOrEmpty(user_id))
            user_id = userId;
        if (Refused(user_id, 205, "user_id不能为空", "参数不能为空 user_id = ", Fail))
            return;

        // The unchecked casts wrap negative numbers instead of throwing: -1 goes out as 4294967295
        // in weight, active or progress, and as 18446744073709551615 in end_time or score.
        var request = new JoinActivityReqV2
        {
            BundleId = bundle_id,
            UserId = user_id,
            ActivityId = activity_id,
            Weight = unchecked((uint)weight),
            EndTime = unchecked((ulong)end_time),
            Active = unchecked((uint)active),
            ExtendsInfo = extends_info,
            Score = unchecked((ulong)score),
            Progress = unchecked((uint)progress),
        };
        // Generated protobuf setters throw on null, so tag and room_id are set only when they hold
        // text.
        if (!string.IsNullOrEmpty(tag))
            request.Tag = tag;
        if (!string.IsNullOrEmpty(room_id))
            request.RoomId = room_id;
        Log(" JoinActivity user_id = " + user_id + " activity_id = " + activity_id + " weight = " + weight + " end_time = " + end_time + " active = " + active
            + " extends_info = " + extends_info + " progress = " + progress + " room_id = " + room_id);
        Send(request, GetActivityUrlAction(TAction.JOIN_ACTIVITY), Fail, (bytes, error, code) =>
        {
            // Bytes are tested before the code, so an answer without them is a failure even when
            // its code is EmptyAnswer.
            if (bytes is null)
            {
                Fail(code, error);
                return;
            }

            if (code == EmptyAnswer)
            {
                Report(() => callBack?.Invoke(true, EmptyAnswer, Success, null));
                return;
            }

            // Only the parsing runs inside Decoded. The callback follows it, so a fault there
            // cannot pass for an undecodable answer and cause a second call.
            var room = "";
            if (Decoded(() => room = JoinActivityResp.Parser.ParseFrom(bytes).RoomId, Fail))
                Report(() => callBack?.Invoke(true, code, error, room));
        });
    }

    /// <summary>
    /// Neither id has a fallback here. The transport's text is passed on unchanged in failure and
    /// in success, except that an empty answer gets Success.
    /// </summary>
    public void FetchActivityRoom(string activity_id, string room_id, ZUZizovUZE.onFetchActivityRoomCallback? callBack)
    {
        void Fail(int code, string? message) => Report(() => callBack?.Invoke(false, code, message, null));

        if (Refused(bundle_id, 201, "bundle_id不能为空", "参数不能为空 bundle_id = ", Fail)
            || Refused(activity_id, 202, "activity_id不能为空", "参数不能为空 activity_id = ", Fail)
            || Refused(room_id, 207, "room_id不能为空", "参数不能为空 room_id = ", Fail))
        {
            return;
        }

        var request = new FetchActivityRoomReq { BundleId = bundle_id, ActivityId = activity_id, RoomId = room_id };
        Log(" FetchActivity activity_id = " + activity_id + " room_id = " + room_id);
        Send(request, GetActivityUrlAction(TAction.FETCH_ACTIVITY_ROOM), Fail, ListAnswer(
            Fail,
            (_, error) => error,
            bytes => FetchActivityRoomResp.Parser.ParseFrom(bytes).ActivityRoomInfo.Select(entry =>
            {
                var record = new QDActivtyRoomInfo();
                record.setUser_id(entry.UserId);
                record.setExtends_info(entry.ExtendsInfo);
                Log(" 查询活动房间数据 返回结果 item = " + record.toString());
                return record;
            }),
            (code, list, error) => Report(() => callBack?.Invoke(true, code, code == EmptyAnswer ? Success : error, list))));
    }

    /// <summary>
    /// Reads an answer that is a list: a failure with its text, an empty answer as success without a list, or the decoded entries,
    /// of which none is reported when one fails to decode.
    /// </summary>
    private ZUZizovUZE.onWebRequestCallback ListAnswer<T>(
        Action<int, string?> fail, Func<int, string?, string?> failure, Func<byte[], IEnumerable<T>> decode, Action<int, List<T>?, string?> report) =>
        (bytes, error, code) =>
        {
            if (bytes is null)
            {
                fail(code, failure(code, error));
                return;
            }

            if (code == EmptyAnswer)
            {
                // The null list reaches the caller's callback, which must expect it; a decoded
                // answer without entries gives an empty list instead.
                report(EmptyAnswer, null, error);
                return;
            }

            // The operations map their entries lazily, so AddRange is what runs the mapping, and
            // it has to stay inside Decoded for a faulty entry to be caught.
            List<T> list = [];
            if (Decoded(() => list.AddRange(decode(bytes)), (failed, text) => fail(failed, text)))
                report(code, list, error);
        };

    /// <summary>
    /// Reinterprets the bits without an overflow check: 4294967295 becomes -1, and values up to
    /// 2147483647 stay as they are.
    /// </summary>
    private static List<int> Signed(IEnumerable<uint> scores) => [.. scores.Select(score => unchecked((int)score))];

    /// <summary>Runs a caller's callback once; a fault in it is logged and it is not called again.</summary>
    private static void Report(Action call) => World.Current.Journal.Guard(call);

    /// <summary>
    /// The bytes are never decoded: their presence alone makes the answer a success, whatever the
    /// code.
    /// </summary>
    private ZUZizovUZE.onWebRequestCallback BoolAnswer(ZUZizovUZE.onBoolCallback? callBack) => (bytes, error, code) =>
    {
        if (bytes is null)
            Report(() => callBack?.Invoke(false, code, error));
        else if (code == EmptyAnswer)
            Report(() => callBack?.Invoke(true, EmptyAnswer, Success));
        else
            Report(() => callBack?.Invoke(true, code, error));
    };

    /// <summary>
    /// True tells the caller to stop, since fail has already been given the code and message.
    /// Callers chain these checks with ||, so a call reports one refusal at most.
    /// </summary>
    private bool Refused(string? value, int code, string message, string log, Action<int, string> fail)
    {
        if (!string.IsNullOrEmpty(value))
            return false;
        Log(log + value);
        fail(code, message);
        return true;
    }

    /// <summary>
    /// The result is still empty when userGeo is, so callers pass it through Refused afterwards.
    /// </summary>
    private string DefaultGeo(string? geo)
    {
        if (!string.IsNullOrEmpty(geo))
            return geo;
        Log("传入的geo为空使用默认设置的 = " + userGeo);
        return userGeo;
    }

    /// <summary>
    /// False means that fail has already been called, so the caller must not report again.
    /// Exceptions of other types are not caught here and leave through the reader.
    /// </summary>
    private bool Decoded(Action decode, Action<int, string> fail)
    {
        try
        {
            decode();
            return true;
        }
        catch (Exception exception) when (exception is InvalidProtocolBufferException or InvalidOperationException or ArgumentException)
        {
            var text = exception.Message + exception.StackTrace;
            Log(text);
            fail(ParseFailure, text);
            return false;
        }
    }

    private void Send(IMessage request, RankingUrl url, Action<int, string> failNow, ZUZizovUZE.onWebRequestCallback transport)
    {
        // Without a live host the reader is not called, so the failure has to be reported from
        // here.
        if (LiveHost is not { } live)
        {
            failNow(NoHost, NoHostMessage);
            return;
        }

        // WriteTo on a span needs a buffer of exactly the serialised size, so the request must not
        // change between these two steps. Serialising before the routine starts also fixes what is
        // sent at the time of the call.
        var body = new byte[request.CalculateSize()];
        request.WriteTo(body);
        live.StartRoutine(IEWebRequest(url, body, transport));
    }
}
