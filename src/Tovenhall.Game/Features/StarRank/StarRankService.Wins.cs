/*
 * Turns finished runs into stars and a winning streak, and places into rewards. GameWinCalculate
 * either adds to the saved total and uploads it, or hands the stars to InitialTaskDatas when there
 * is no room or no running cup. SetRewardState grants what AnalysisStarRankInfo attached to the
 * player's row. Apart from the total, the stars of the latest win are kept until TargetCollection
 * takes them for the menu's animation.
 */
using Tovenhall.Game.Features.MissionPursuit;

namespace Tovenhall.Game.Features.StarRank;

// What a run means for the cup, what each place earns, and the stars the main menu collects after a win.
public sealed partial class StarRankService
{
    /// <summary>
    /// Indexed by the 0-based place. The last row also serves the places after it, so fifth to
    /// tenth earn the same.
    /// </summary>
    private static readonly StarRankRewardInfo[][] PlaceRewards =
    [
        [new(KnapsackItemType.InfiniteLife, 180), new(KnapsackItemType.Coin, 1000), new(KnapsackItemType.InHammer, 1), new(KnapsackItemType.InHorizon, 1),
            new(KnapsackItemType.InVertical, 1), new(KnapsackItemType.InShuffle, 1), new(KnapsackItemType.PreSame, 3), new(KnapsackItemType.PreBomb, 3),
            new(KnapsackItemType.PreMissle, 3)],
        [new(KnapsackItemType.InfiniteLife, 120), new(KnapsackItemType.Coin, 300), new(KnapsackItemType.InHammer, 1), new(KnapsackItemType.InShuffle, 1),
            new(KnapsackItemType.PreSame, 2), new(KnapsackItemType.PreBomb, 2), new(KnapsackItemType.PreMissle, 2)],
        [new(KnapsackItemType.InfiniteLife, 60), new(KnapsackItemType.Coin, 200), new(KnapsackItemType.PreSame, 2), new(KnapsackItemType.PreBomb, 2),
            new(KnapsackItemType.PreMissle, 2)],
        [new(KnapsackItemType.Coin, 50), new(KnapsackItemType.PreSame, 1), new(KnapsackItemType.PreBomb, 1), new(KnapsackItemType.PreMissle, 1)],
        [new(KnapsackItemType.PreSame, 1), new(KnapsackItemType.PreBomb, 1), new(KnapsackItemType.PreMissle, 1)],
    ];

    /// <summary>
    /// The first three places have a pack of their own; the last entry serves fourth to tenth.
    /// </summary>
    private static readonly KnapsackItemType[] PlacePacks =
        [KnapsackItemType.RedCardPack, KnapsackItemType.BlueCardPack, KnapsackItemType.GreenCardPack, KnapsackItemType.BrownCardPack];

    /// <summary>The places that are rewarded.</summary>
    public const int RewardedPlaces = 10;

    public void GameWinCalculate(int level, EliminateStatisticsData statistics)
    {
        if (!IsClockSet)
            return;
        var counts = statistics.IsCountedWin;
        // A finished cup whose reward has been claimed is let through to the evaluation below,
        // which can replace it. One still unclaimed stops at the next check, so a win does not
        // disturb it.
        if (IsOpenActivity && isCanJoinStarRank && !(activityState == StarRankStateType.ActivityFinishUnReward && IsReward))
        {
            if (!counts || activityState != StarRankStateType.ActivityCollect)
                return;
            // Taken while the streak still stands as it was before this win.
            var stars = StarsOf(statistics);
            playerManager.SetWinCollectNumInStarRank(stars);
            winningStreak++;
            playerManager.SetWinningStreakInStarRank(winningStreak);
            // InitialTaskDatas adds the stars to the total itself, so adding them here as well
            // would count them twice. It also reloads the streak, which is why the streak is saved
            // first.
            if (rankId.Length == 0)
            {
                InitialTaskDatas(stars);
                return;
            }

            EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, MissionPursuitService.TaskMethodType.CollectTrophiesNumCompletion, stars);
            playerManager.SetStarRankCollectNum(playerManager.GetStarRankCollectNum() + stars);
            SaveStarNum();
            return;
        }

        // A win that does not count earns no stars and leaves the streak alone, but the schedule
        // is still evaluated.
        if (!counts)
        {
            InitialTaskDatas(0);
            return;
        }

        // With no running cup this win starts the streak at 1. Stars and streak are saved before
        // the evaluation, which reads the streak back.
        var first = StarsOf(statistics);
        playerManager.SetWinCollectNumInStarRank(first);
        winningStreak = 1;
        playerManager.SetWinningStreakInStarRank(winningStreak);
        InitialTaskDatas(first);
    }

    /// <summary>
    /// Only a cup that is being collected loses its streak.
    /// </summary>
    public void GameLoseCalculate()
    {
        if (IsOpenActivity && activityState == StarRankStateType.ActivityCollect && isCanJoinStarRank && winningStreak > 0)
            ResetStreak();
    }

    /// <summary>
    /// Looks at the saved streak, because the field is not loaded until the cup is evaluated. The
    /// cup's state plays no part.
    /// </summary>
    public void GameAppStartCalculate()
    {
        if (playerManager.GetWinningStreakInStarRank() > 0)
            ResetStreak();
    }

    /// <summary>What a 0-based place earns; the card pack only while the album is open.</summary>
    public List<StarRankRewardInfo> GetRewardInfo(int rankNo)
    {
        // Place 6, the seventh, gets pack index 3, the brown one, if the album is open, and row 4:
        // one each of PreSame, PreBomb and PreMissle. Place 10 and negative places get an empty
        // list.
        if (rankNo is < 0 or >= RewardedPlaces)
            return [];
        var list = new List<StarRankRewardInfo>();
        if (Game.CollectCardsService.IsOpenActivity)
            list.Add(new(PlacePacks[Math.Min(rankNo, PlacePacks.Length - 1)], 1));
        list.AddRange(PlaceRewards[Math.Min(rankNo, PlaceRewards.Length - 1)]);
        return list;
    }

    /// <summary>
    /// The user id is compared because mySelfRankNo is 0 after a reset and would otherwise point at
    /// the leader's reward.
    /// </summary>
    public bool IsExistMyReward() =>
        IsClockSet && rankList is { } list && mySelfRankNo >= 0 && mySelfRankNo < list.Count
        && list[mySelfRankNo].userId == playerHttpService.GetUserId() && list[mySelfRankNo].rewardInfos.Count > 0;

    /// <summary>
    /// Marks the cup's reward claimed and grants the player's place, in the same step, so that a kill can neither lose nor repeat it.
    /// </summary>
    /// <returns>What was granted, for the popup to show.</returns>
    public List<RewardInfo> SetRewardState()
    {
        var granted = new List<RewardInfo>();
        // A second call, or one without a reward, grants nothing and returns an empty list.
        if (!IsReward && IsExistMyReward())
        {
            foreach (var reward in rankList![mySelfRankNo].rewardInfos)
            {
                var info = Game.CreateRewardInfo(reward.itemType, reward.itemNum);
                Game.GetReward(info, playerManager.GetPlayerLevel(), RewardReason);
                granted.Add(info);
            }
        }

        // Set even when nothing was granted, which settles a player without a reward. SaveNow
        // comes after both the goods and the mark, so one save holds them together.
        IsReward = true;
        playerManager.SetStarRankRewardState(true);
        playerManager.SaveNow();
        if (rankList is { } ranked)
        {
            Game.QTSTrackEventService.TrackEventCupTournamentReward(
                StarsAt(ranked, 0), StarsAt(ranked, 1), StarsAt(ranked, 2), playerManager.GetStarRankCollectNum());
        }

        // Raised after the mark is set, so listeners already see the reward as claimed.
        RaiseActivityStateChanged();
        return granted;
    }

    /// <summary>The reason the cup's rewards are booked under.</summary>
    public const string RewardReason = "星星竞赛奖励";

    public bool IsHasUnReceiveTarget() =>
        IsOpenActivity && IsClockSet && activityState == StarRankStateType.ActivityCollect && isCanJoinStarRank
        && playerManager.GetWinCollectNumInStarRank() > 0;

    /// <summary>
    /// Reading clears the stored stars, so each win's stars are handed out once and the next call
    /// returns 0.
    /// </summary>
    public int TargetCollection()
    {
        if (!IsHasUnReceiveTarget())
            return 0;
        var stars = playerManager.GetWinCollectNumInStarRank();
        playerManager.SetWinCollectNumInStarRank(0);
        return stars;
    }

    /// <summary>
    /// Not a plain getter: it takes the stars through TargetCollection, so a second call without a
    /// new win returns null.
    /// </summary>
    public MainMenuStarRankCollectAnimData? GetCollectTargetAnimData() => !IsHasUnReceiveTarget() ? null : new()
    {
        CollectNum = TargetCollection(),
        CollectMultiple = MatchGameUtil.GetCollectDoubleMultiple(playerManager.GetPlayerRushWinLevels()),
        oldMultiple = StarRankLastCollectMultiple,
        newMultiple = StarRankCollectMultiple,
    };

    /// <summary>
    /// The three factors multiply: 2 for the rush, 3 for a hard level and 4 for the streak would
    /// make 24 stars.
    /// </summary>
    private int StarsOf(EliminateStatisticsData statistics) =>
        MatchGameUtil.GetCollectDoubleMultiple(playerManager.GetPlayerRushWinLevels())
        * MatchGameUtil.GetHardLevelCollectMultiple(statistics.LevelSetupInfo.LevelType)
        * StarRankCollectMultiple;

    /// <summary>
    /// Field and save change together, or the next evaluation would bring the old streak back.
    /// </summary>
    private void ResetStreak()
    {
        winningStreak = 0;
        playerManager.SetWinningStreakInStarRank(0);
    }
}
