namespace Tovenhall.Game.Features.TeamTreasure;

// The boxes: their targets by the team's treasure level, what each holds, and what is still due to the player.
public sealed partial class TeamTreasureService
{
    /// <summary>The three box targets of each treasure level from 1; a level outside the rows takes the nearest row.</summary>
    public static readonly IReadOnlyList<int[]> TreamTreasureAwardLevel =
        [[250, 500, 800], [500, 1000, 1500], [1000, 2000, 3000], [1500, 3000, 5000], [2000, 4000, 6000], [2500, 5000, 8000]];

    /// <summary>The coins of the third box by treasure level from 1; any other level gives none.</summary>
    private static readonly int[] TopBoxCoins = [300, 400, 500, 700, 800, 1000];

    private static readonly KnapsackItemType[] TopBoxBoosters =
    [
        KnapsackItemType.PreBomb, KnapsackItemType.PreMissle, KnapsackItemType.PreSame, KnapsackItemType.InHammer,
        KnapsackItemType.InHorizon, KnapsackItemType.InVertical, KnapsackItemType.InShuffle,
    ];

    private static readonly KnapsackItemType[] TimedBoosts =
    [
        KnapsackItemType.InfiniteLife, KnapsackItemType.InfinitePreBomb, KnapsackItemType.InfinitePreMissle, KnapsackItemType.InfinitePreSame,
    ];

    private static readonly KnapsackItemType[] CardPacks = [KnapsackItemType.BrownCardPack, KnapsackItemType.GreenCardPack, KnapsackItemType.BlueCardPack];

    /// <summary>The three targets of the current treasure level, ascending.</summary>
    public int[] GetCurrentAwardLevel() => TreamTreasureAwardLevel[Math.Clamp(treasureRewardLevel - 1, 0, TreamTreasureAwardLevel.Count - 1)];

    /// <summary>Whether the team's total has reached box <paramref name="box"/>.</summary>
    public bool IsReached(int box) => box is >= 0 and < 3 && sumItemCount >= GetCurrentAwardLevel()[box];

    /// <summary>What box <paramref name="box"/> holds; a card pack only while the album runs.</summary>
    public List<RewardInfo>? GetTeamRewardInfo(int box) => BoxRewards(box, treasureRewardLevel, GameStart.Instance.CollectCardsService.IsOpenActivity);

    /// <summary>
    /// What a box holds at a treasure level: timed boosts of 15 and then 30 minutes in the first two, coins by the level and seven
    /// boosters in the third; a card pack first while the album runs. A level outside 1 to 6 gives the third box no coins.
    /// </summary>
    public static List<RewardInfo>? BoxRewards(int box, int treasureLevel, bool withCardPack)
    {
        if (box is < 0 or > 2)
            return null;
        var rewards = new List<RewardInfo>();
        if (withCardPack)
            rewards.Add(new RewardInfo((int)CardPacks[box], 1));
        if (box < 2)
        {
            rewards.AddRange(TimedBoosts.Select(boost => new RewardInfo((int)boost, box == 0 ? 15 : 30)));
            return rewards;
        }

        if (treasureLevel is >= 1 and <= 6)
            rewards.Add(new RewardInfo((int)KnapsackItemType.Coin, TopBoxCoins[treasureLevel - 1]));
        rewards.AddRange(TopBoxBoosters.Select(booster => new RewardInfo((int)booster, 1)));
        return rewards;
    }

    /// <summary>The boxes reached and not claimed, and at the week's end the member's own prize; none for a player who may not claim.</summary>
    public int GetCurrentRewardNum()
    {
        if (!MayClaim)
            return 0;
        var count = Enumerable.Range(0, 3).Count(box => !rewardStates[box] && IsReached(box));
        return count + (!IsCountdownRunning && myMemberInfo!.rewardInfos is { Count: > 0 } ? 1 : 0);
    }

    /// <summary>Everything still due at the week's end. The boxes it includes are marked claimed, so a second call holds them no more.</summary>
    public List<RewardInfo> GetActivityFinishRewardList()
    {
        var rewards = new List<RewardInfo>();
        if (!MayClaim)
            return rewards;
        for (var box = 0; box < 3; box++)
        {
            if (!rewardStates[box] && IsReached(box) && GetTeamRewardInfo(box) is { Count: > 0 } contents)
            {
                rewards.AddRange(contents);
                SetRewardState(box);
            }
        }

        if (!IsCountdownRunning && myMemberInfo?.rewardInfos is { } own)
            rewards.AddRange(own);
        return rewards;
    }

    /// <summary>Marks box <paramref name="box"/> claimed, in memory and in the save.</summary>
    public void SetRewardState(int box)
    {
        if (box is < 0 or > 2)
            return;
        rewardStates[box] = true;
        playerManager.SetTeamTreasureReward(box, true);
        RaiseActivityStateChanged();
    }

    /// <summary>The ended week's rewards were taken; the ban ends with it.</summary>
    public void SetActivityFinish()
    {
        isActivityFinish = true;
        playerManager.SetTeamTreasureFinish(true);
        playerManager.SetRewardTeamIdInTeamTreasure("");
        RaiseActivityStateChanged();
    }

    /// <summary>The week is open and not finished, and the player scored in it without a ban.</summary>
    private bool MayClaim =>
        isOpenActivity && !isActivityFinish && myMemberInfo is { isBan: false, TeamTreasureContribute: > 0 };

    /// <summary>
    /// Claims a reached box: its flag and its items, set aside for the main menu to fly in, are saved in the same frame, so the box
    /// is had exactly once whatever ends the game.
    /// </summary>
    public void ClaimBox(int box, IEnumerable<Player.RewardInfo> contents)
    {
        SetRewardState(box);
        var level = playerManager.GetPlayerLevel();
        foreach (var reward in contents)
            GameStart.Instance.AddPreKnapsackItem(reward.Item.KnapsackItemType, reward.Num, level, RewardReason);
        playerManager.SaveNow();
    }

    /// <summary>
    /// Takes everything still due at the week's end, one entry an item type, grants it and finishes the week, all saved in one
    /// frame; the caller only shows what it returns.
    /// </summary>
    public List<Player.RewardInfo> CollectFinishRewards()
    {
        var merged = new List<Player.RewardInfo>();
        foreach (var reward in ToWindowRewards(GetActivityFinishRewardList()))
        {
            var same = merged.FindIndex(it => it.Item.KnapsackItemType == reward.Item.KnapsackItemType);
            if (same >= 0)
                merged[same] = merged[same] with { Num = merged[same].Num + reward.Num };
            else
                merged.Add(reward);
        }

        SetActivityFinish();
        var level = playerManager.GetPlayerLevel();
        foreach (var reward in merged)
            GameStart.Instance.GetReward(reward, level, RewardReason);
        playerManager.SaveNow();
        return merged;
    }
}
