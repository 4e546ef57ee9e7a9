using System.Globalization;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Ranking;

namespace Tovenhall.Game.Features.League;

// The room on the ranking server: joining, counting the rounds, uploading the cups, reading the room back and paying its places.
public sealed partial class LeagueService
{
    private static ZUZizovUZE Rankings => ZUZizovUZE.Instance;

    /// <summary>A won level: in the race it is one round and one cup, whatever the level; winning the last map level may open the league.</summary>
    public void GameCalculate(EliminateStatisticsData winData)
    {
        if (LeagueState == LeagueStateType.Unable)
        {
            if (winData.LevelSetupInfo.Level == maxLevel)
                InitialActivitiesState();
            return;
        }

        if (LeagueState != LeagueStateType.RaceTime)
            return;
        isHasUnReceiveTarget = true;
        cupNum++;
        round++;
        playerManager.SetLeagueCupNum(cupNum);
        playerManager.AddPlayerTotalCrownNum(1);
        playerManager.SetPlayerMaxCrownNum(cupNum);
        playerManager.SetLeagueRound(round);
        playerManager.SaveNow();
        if (IsClockSet && ServerNow < endTime)
            SaveLvNum(() => QueryLeague(null));
        else if (IsClockSet)
            QueryLeague(InitialActivitiesState);
    }

    /// <summary>Joins a room; <paramref name="onCallback"/> runs once the room has been read, or at once when the join failed.</summary>
    public void JoinLeague(Action? onCallback)
    {
        if (!IsClockSet)
        {
            playerHttpService.InitServerTime();
            return;
        }

        rankId = "";
        Send("", (isSuccess, code, message, room) =>
        {
            Log.Info("加入联赛：" + code.ToString(CultureInfo.InvariantCulture) + message);

            // A success without a room is no join: nothing is stored, and the window may try again.
            if (!isSuccess || string.IsNullOrEmpty(room))
            {
                onCallback?.Invoke();
                return;
            }

            (rankId, cupNum, round, isReward) = (room, 0, 0, false);
            playerManager.SetLeagueID(room);
            playerManager.SetLeagueCupNum(0);
            playerManager.SetLeagueRound(0);
            playerManager.SetLeagueIsReward(false);
            playerManager.SaveNow();
            ChangeActivityState(LeagueStateType.RaceTime);
            if (!QueryLeague(onCallback))
                onCallback?.Invoke();
        });
    }

    /// <summary>Reads the room and ranks it; the answer comes as <see cref="ActivityRankDataChange"/>.</summary>
    /// <returns>False when nothing was asked, as a read is already under way or there is no room; the callback then never runs.</returns>
    public bool QueryLeague(Action? onCallback)
    {
        if (isRequestRankList || rankId.Length == 0)
            return false;
        isRequestRankList = true;
        Rankings.FetchActivityRoom(KEY_RANK, rankId, (isSuccess, code, message, members) =>
        {
            if (isSuccess)
            {
                Log.Info("查询活动排行榜成功");
                AnalysisLeagueInfo(StarRankService.MemberMap(members));
            }
            else
            {
                Log.Info("查询活动排行榜失败" + code.ToString(CultureInfo.InvariantCulture) + message);
            }

            isRequestRankList = false;
            onCallback?.Invoke();
        });
        return true;
    }

    /// <summary>Whether the player's own ranked entry earns something.</summary>
    public bool IsExistMyReward() =>
        rankList is { } list && mySelfRankNo >= 0 && mySelfRankNo < list.Count
        && list[mySelfRankNo].userId == playerHttpService.GetUserId() && list[mySelfRankNo].rewardInfo is not null;

    /// <summary>
    /// Marks the league's reward handled and grants the player's place in the same step, so that a kill can neither lose nor repeat it.
    /// </summary>
    /// <returns>What was granted, for the popup to show.</returns>
    public List<RewardInfo> SetRewardState()
    {
        var granted = new List<RewardInfo>();
        if (!isReward)
        {
            if (IsExistMyReward() && rankList![mySelfRankNo].rewardInfo is { } reward)
            {
                var info = Game.CreateRewardInfo(reward.itemType, reward.itemNum);
                Game.GetReward(info, playerManager.GetPlayerLevel(), RewardReason);
                granted.Add(info);
            }

            if (mySelfRankNo is 0 or 1)
                playerManager.AddPlayerTrophiesWinNum();
        }

        isReward = true;
        playerManager.SetLeagueIsReward(true);
        playerManager.SaveNow();
        InitialActivitiesState();
        RaiseStateChanged();
        return granted;
    }

    /// <summary>What a place earns, from 0; nothing without a cup.</summary>
    public static StarRankRewardInfo? GetRewardInfo(int place, int cups) => cups < 1 ? null : place switch
    {
        0 => new(KnapsackItemType.Coin, 3000),
        1 => new(KnapsackItemType.Coin, 2000),
        2 => new(KnapsackItemType.Coin, 1000),
        <= 5 => new(KnapsackItemType.InHammer, 3),
        <= 9 => new(KnapsackItemType.InHammer, 2),
        _ => null,
    };

    /// <summary>Ranks the room's records by cups, most first; equal counts keep the server's order.</summary>
    public void AnalysisLeagueInfo(Dictionary<string, string> members)
    {
        isRequestRankList = false;
        var list = new List<LeagueItemInfo>();
        rankList = list;
        if (members.Count == 0)
            return;
        foreach (var (userId, text) in members)
        {
            var record = LeagueSaveDate.StrToData(text);
            list.Add(new LeagueItemInfo
            {
                userId = userId,
                nickname = record.nick,
                headUrl = record.head,
                cupNum = record.cupNum,
                goldNameFinishTime = record.goldNameFinishTime,
            });
        }

        var ranked = list.OrderByDescending(static entry => entry.cupNum).ToList();
        list.Clear();
        list.AddRange(ranked);
        var me = playerHttpService.GetUserId();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            entry.rank = i;
            if (entry.userId == me)
            {
                mySelfRankNo = i;
                (entry.headUrl, entry.nickname) = (playerManager.GetPlayerHeadUrl(), playerManager.GetPlayerNick());
            }

            entry.rewardInfo = GetRewardInfo(i, entry.cupNum);
        }

        ActivityRankDataChange?.Invoke(this);
    }

    /// <summary>Sends the cups; whatever the answer, <paramref name="onCallback"/> runs, at once when the clock is not yet known.</summary>
    private void SaveLvNum(Action onCallback)
    {
        if (!IsClockSet)
        {
            onCallback();
            return;
        }

        Send(rankId, (_, _, _, _) => onCallback());
    }

    private void Send(string room, ZUZizovUZE.onJoinActivityCallback callback)
    {
        var record = new LeagueSaveDate
        {
            nick = playerManager.GetPlayerNick(),
            head = playerManager.GetPlayerHeadUrl(),
            cupNum = cupNum,
            goldNameFinishTime = playerManager.GetPlayerGoldNameFinishTimeTick(),
        };
        Rankings.JoinActivity(
            playerHttpService.GetUserId(), 1, KEY_RANK, 1, UnixSeconds(endTime), LeagueSaveDate.DataToStr(record), 1, room, cupNum,
            UnixSeconds(startTime).ToString(CultureInfo.InvariantCulture), callback);
    }
}
