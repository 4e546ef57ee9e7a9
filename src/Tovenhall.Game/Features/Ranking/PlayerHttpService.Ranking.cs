using Tovenhall.Engine.Web;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Ranking;

namespace Tovenhall.Game.Player;

// The player rankings: set-up after the account, the stale-entry check, the record after a win and the leaderboard's fetches.
public sealed partial class PlayerHttpService
{
    /// <summary>The last position fetched for the leaderboard.</summary>
    public const int RankingMaxPlayerNum = 200;

    private bool isRequestRankingData;

    /// <summary>The ranking client was set up, on the component given; the clients that start with it do so before the server's data is read.</summary>
    public event Action<Component>? RankingStarted;

    /// <summary>The two rankings that hold the player, global first.</summary>
    private static readonly string[] PlayerRankings = [nameof(RankingType.playerGlobalRanking), nameof(RankingType.playerLocalRanking)];

    /// <summary>The application's package identifier, which names the game to the ranking server.</summary>
    public static string RankingBundleId => World.Current.Get<ServerSettings>().ApplicationId;

    private static ZUZizovUZE Rankings => ZUZizovUZE.Instance;

    /// <summary>Sets the ranking client up once a run, on the component that runs its requests, and checks the player's entries.</summary>
    public void InitialRank(Component component)
    {
        if (!IsUserHttp || isInitialRanking)
            return;
        isInitialRanking = true;
        var uid = GetUserId();
        Log.Info("初始化排行榜");
        Rankings.setMonBehaviour(component);
        Rankings.Init(RankingBundleId, uid, GetCountryCode());
        RankingStarted?.Invoke(component);
        ServerDataIssueEvent.Invoke(this);
        FetchUserRank(uid, playerManager.GetPlayerLevel());
    }

    /// <summary>Takes the player off both rankings when either holds a higher level than the save.</summary>
    public void FetchUserRank(string userId, int score) =>
        Rankings.FetchUserRank([.. PlayerRankings], userId, (isSuccess, _, _, list) =>
        {
            if (!isSuccess)
            {
                Log.Info("查询对应固定榜中用户的排名失败");
                return;
            }

            if (list is null)
            {
                Log.Info("查询对应固定榜中用户的排名成功 无返回值");
                return;
            }

            foreach (var entry in list)
            {
                Log.Info("查询对应固定榜中用户的排名成功" + entry.toString());
                if (entry.getScores() is { Count: > 0 } scores && score < scores[0])
                {
                    RemoveRankingUser(userId);
                    break;
                }
            }

            Log.Info("查询对应固定榜中用户的排名成功");
        });

    public void RemoveRankingUser(string userId)
    {
        foreach (var ranking in PlayerRankings)
            RemoveRankingUser(ranking, userId);
    }

    public void RemoveRankingUser(string ranking_id, string userId)
    {
        Log.Info("移除排行榜中用户" + ranking_id);
        Rankings.RemoveRankingUser(userId, ranking_id, (isSuccess, code, message) =>
            Log.Info(isSuccess ? "移除排行榜中用户成功 uid:" + userId : "移除排行榜中用户失败" + code + message));
    }

    /// <summary>Commits the player's record, with the level and the league cups as scores, to both player rankings.</summary>
    public void UpdatePlayerRankingData()
    {
        if (!isInitialRanking)
            return;
        var player = playerManager;
        // The team the team service holds names the team and its logo; without one only the save's team id goes.
        var team = GameFeatures.Lists.PlayerTeam.Current();
        var info = new RankingPlayerInfo
        {
            UserId = GetUserId(),
            PlayLevel = player.GetPlayerLevel(),
            Nick = player.GetPlayerNick(),
            Head = player.GetPlayerHeadUrl(),
            GoldNameTick = player.GetPlayerGoldNameFinishTimeTick(),
            TeamId = team?.Id ?? player.GetTradeUnionTeamId(),
            TeamName = team?.Name ?? "",
            TeamLogo = team?.Badge ?? "",
            LeagueEndTime = player.GetLeagueEndTime(),
            LeagueCupNum = player.GetLeagueCupNum(),
            CollectBadgeList = player.GetPlayerCollectBadgeList(),
            PlayerBadge = player.GetPlayerSelectBadgeIndex(),
            FirstTryWins = player.GetPlayerFirstTryWins(),
            HelpMadeNum = player.GetPlayerHelpMadeNum(),
            HelpReveivedNum = player.GetPlayerHelpReveivedNum(),
            TotalTrophiesNum = player.GetPlayerTotalCrownNum(),
            MaxTrophiesNum = player.GetPlayerMaCrownNum(),
            TrophiesWinNum = player.GetPlayerLeagueWinNum(),
            CollectionsCompletedNum = player.GetPlayerCollectCardCompleted(),
            SetsCompletedNum = player.GetPlayerCollectCardSetsCompleted(),
            CreateUserTime = MatchGameUtil.ConvertDateTimeToInt(player.GetFirstLoginTime()),
        };
        var text = info.DataToStr();
        Log.Info(text);
        CommitRankingScore(info.UserId, [info.PlayLevel, info.LeagueCupNum], text);
    }

    public void CommitRankingScore(string userid, List<int> scores, string extends_info)
    {
        foreach (var ranking in PlayerRankings)
            CommitRankingScore(userid, ranking, scores, extends_info);
    }

    public void CommitRankingScore(string userid, string ranking_id, List<int> scores, string extends_info)
    {
        if (!isInitialRanking)
            return;
        Rankings.CommitRankingScore(userid, ranking_id, scores, extends_info, (isSuccess, code, message) =>
            Log.Info("CommitRankingScore:" + (isSuccess ? "True" : "False") + " " + code + "  " + message));
    }

    public void FetchRanking(string ranking_id, int start, int end, Action<List<QDRankingInfo>?> callback) =>
        Rankings.FetchRanking(ranking_id, start, end, (isSuccess, _, _, list) => callback(isSuccess ? list : null));

    /// <summary>The top of a player ranking for the leaderboard, or null when it is refused, busy or fails.</summary>
    public void RequestRankingData(RankingType type, Action<List<RankingPlayerInfo>?> callback)
    {
        if (!IsUserHttp)
        {
            callback(null);
            return;
        }

        if (isRequestRankingData)
        {
            Log.Info("KPsdk：查询排行榜数据请求中");
            callback(null);
            return;
        }

        if (!isInitialRanking)
        {
            Log.Info("KPsdk：查询排行榜数据失败未初始化");
            callback(null);
            return;
        }

        isRequestRankingData = true;
        FetchRanking(type.ToString(), 0, RankingMaxPlayerNum, list =>
        {
            // Cleared before the callback, so that a callback which asks again, or fails, does not leave the flag on.
            isRequestRankingData = false;
            callback(list is { Count: > 0 } ? [.. list.Select(Entry)] : null);
        });
    }

    private static RankingPlayerInfo Entry(QDRankingInfo entry)
    {
        var info = RankingPlayerInfo.StrToData(entry.getExtends_info());
        info.UserId = entry.getUser_id();
        if (entry.getScores() is { Count: > 0 } scores && scores[0] > info.PlayLevel)
            info.PlayLevel = scores[0];
        return info;
    }
}
