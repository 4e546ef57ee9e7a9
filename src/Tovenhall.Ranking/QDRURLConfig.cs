using Tovenhall.Engine.Web;

namespace Tovenhall.Ranking;

/// <summary>The ranking server's actions and their addresses.</summary>
public static class QDRURLConfig
{
    public enum TAction
    {
        [MemberStr("v2/a/commit")]
        COMMIT_ACTIVITY_SCORE,
        [MemberStr("v2/a/fetchRoom")]
        FETCH_ACTIVITY_ROOM,
        [MemberStr("v2/a/fetchTopHistory")]
        FETCH_TOP_HISTORY,
        [MemberStr("v1/r/fetchTopHistory")]
        FETCH_TOPHISTORY,
        [MemberStr("v2/a/join")]
        JOIN_ACTIVITY,
        [MemberStr("v2/a/fetch")]
        FETCH_ACTIVITY,
        [MemberStr("v1/r/fetch")]
        FETCH_RANKING,
        [MemberStr("v1/r/rank")]
        FETCH_RANKING_USER,
        [MemberStr("v1/r/commit")]
        COMMIT_RANKING_SCORE,
        [MemberStr("v1/r/remove")]
        REMOVE_RANKING_USER,
    }

    /// <summary>The address of a leaderboard action: the base address that the host switch chooses, followed by the action's path.</summary>
    public static RankingUrl GetRankingUrlAction(TAction action) => UrlOf(action);

    /// <summary>The address of an activity-room action, built as <see cref="GetRankingUrlAction"/> builds it.</summary>
    public static RankingUrl GetActivityUrlAction(TAction action) => UrlOf(action);

    private static RankingUrl UrlOf(TAction action) =>
        new(World.Current.Get<ServerSettings>().RankingUrl(QDRWebRequestMgr.Instance.IsInLan()), action.MemberStr());
}

/// <summary>A base address, which may still be resolving, and the relative path appended to it.</summary>
public sealed record RankingUrl(ServerAddress Base, string Path)
{
    public override string ToString() => Base.Text + Path;
}
