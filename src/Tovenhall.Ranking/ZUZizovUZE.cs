namespace Tovenhall.Ranking;

/// <summary>
/// The ranking client: leaderboards (commit scores, fetch a slice, the player's ranks, remove a player) and activity rooms (join,
/// fetch the members). Each operation checks its arguments and reports the first fault at once; otherwise its answer comes later, on
/// the main thread, to a callback that runs exactly once.
/// </summary>
public sealed class ZUZizovUZE
{
    public delegate void onBoolCallback(bool isSucess, int code, string? message);

    public delegate void onFetchRankingCallback(bool isSucess, int code, string? message, List<QDRankingInfo>? list);

    public delegate void onFetchUserRankCallback(bool isSucess, int code, string? message, List<QDUserRankInfo>? list);

    public delegate void onFetchActivityRoomCallback(bool isSucess, int code, string? message, List<QDActivtyRoomInfo>? list);

    public delegate void onJoinActivityCallback(bool isSucess, int code, string? message, string? room_id);

    public delegate void onWebRequestCallback(byte[]? bytes, string? error, int code);

    public static ZUZizovUZE Instance => World.Current.Get<ZUZizovUZE>();

    private static QDRWebRequestMgr Manager => QDRWebRequestMgr.Instance;

    public void Init(string bundleId, string userId, string user_geo)
    {
        Manager.setBundleId(bundleId);
        Manager.setUserId(userId);
        Manager.setUserGeo(user_geo);
    }

    public void setMonBehaviour(Component host) => Manager.setMonBehaviour(host);

    public void FetchUserRank(List<string> ranking_ids, string user_id, onFetchUserRankCallback? callback) =>
        Manager.FetchUserRank(ranking_ids, user_id, null, callback);

    public void RemoveRankingUser(string userid, string ranking_id, onBoolCallback? callBack) =>
        Manager.removeRankingUser(userid, ranking_id, null, callBack);

    public void FetchRanking(string ranking_id, int start, int end, onFetchRankingCallback? callback) =>
        Manager.FetchRanking(ranking_id, start, end, null, callback);

    public void CommitRankingScore(string userid, string ranking_id, List<int>? scores, string extends_info, onBoolCallback? callBack) =>
        Manager.CommitRankingScore(userid, ranking_id, scores, extends_info, null, callBack);

    public void JoinActivity(string user_id, int active, string activity_id, int weight, long end_time, string extends_info, int progress, string? room_id, long score, string? tag, onJoinActivityCallback? callBack) =>
        Manager.JoinActivity(active, user_id, activity_id, weight, end_time, extends_info, progress, room_id, score, tag, callBack);

    public void FetchActivityRoom(string activity_id, string room_id, onFetchActivityRoomCallback? callBack) =>
        Manager.FetchActivityRoom(activity_id, room_id, callBack);
}
