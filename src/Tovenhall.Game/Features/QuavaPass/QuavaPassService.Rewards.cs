namespace Tovenhall.Game.Features.QuavaPass;

// Claims, the payout of an ended month, and the purchase.
public sealed partial class QuavaPassService
{
    /// <summary>Claims one reward of one step. The caller grants what it returns.</summary>
    /// <returns>None when the reward cannot be claimed.</returns>
    public List<RewardInfo>? GetTaskReward(QuavaPassRewardType type, int id)
    {
        if (GetTaskInfoByID(id) is not { } task)
            return null;
        var isClaimable = type == QuavaPassRewardType.Token
            ? IsOpenTokenReward && task.TokenActiveType == EarnType.Active
            : task.FreeActiveType == EarnType.Active;
        if (!isClaimable)
            return null;

        var rewards = Rewards(task.PropIds(type), task.PropNums(type));
        MarkReceived(task, type);
        TaskStateChange?.Invoke(this);
        return rewards;
    }

    /// <summary>
    /// Pays an ended month: everything still claimable, merged by item, and the bank if it was bought. Both are granted here,
    /// in the frame that marks them paid, so the windows that follow only show them. Then the new month opens.
    /// </summary>
    /// <param name="collectCoinNum">The bank's coins that were paid.</param>
    /// <returns>None when the pass is closed or has no steps.</returns>
    public List<RewardInfo>? GetTaskRewardExpire(out int collectCoinNum)
    {
        collectCoinNum = 0;
        if (!IsOpenActivity || PassTasks.Count == 0)
            return null;

        var merged = new List<RewardInfo>();
        foreach (var task in PassTasks)
        {
            if (task.FreeActiveType == EarnType.Active)
                Merge(task, QuavaPassRewardType.Free);
            if (IsOpenTokenReward && task.TokenActiveType == EarnType.Active)
                Merge(task, QuavaPassRewardType.Token);
        }

        var level = Player.GetPlayerLevel();
        foreach (var reward in merged)
            game.GetReward(reward, level, RewardReason);
        if (IsOpenCollectCoin && IsOpenTokenReward && CurrentCollectCoinNum > 0)
        {
            collectCoinNum = CurrentCollectCoinNum;
            CurrentCollectCoinNum = 0;
            Player.SetCollectCoinNumInQuavaPass(0);
            game.GetReward(game.CreateRewardInfo(KnapsackItemType.Coin, collectCoinNum), level, QuavaPassBonusBankReason);
        }

        InitialActivity(-1);
        Player.SaveNow();
        return merged;

        void Merge(QuavaPassTaskInfo task, QuavaPassRewardType type)
        {
            foreach (var reward in Rewards(task.PropIds(type), task.PropNums(type)))
            {
                var index = merged.FindIndex(held => held.Item.ID == reward.Item.ID);
                if (index < 0)
                    merged.Add(reward);
                else
                    merged[index] = merged[index] with { Num = merged[index].Num + reward.Num };
            }

            MarkReceived(task, type);
        }
    }

    /// <summary>
    /// The month's purchase: the paid column opens, the lives' cap rises to 8 and the name turns gold until the month's end.
    /// The first step's paid reward is only its picture, so it counts as received. A second call changes nothing.
    /// </summary>
    public void OpenTokenReward()
    {
        if (IsOpenTokenReward)
            return;
        IsOpenTokenReward = true;
        Player.SetIsBuyTokenRewardInQuavaPass(true);
        Player.SetPlayerGoldNameFinishTime(ActivityEndDateTime);
        if (PassTasks.Count > 0)
            Player.SetUnlockTokenRewardInQuavaPass(PassTasks[0].ID, true);
        game.PlayerLifeService.ImproveLifeUpperLimit(BoughtLifeCap, Player.GetPlayerLevel());
        Player.SetBuyTokenNumInQuavaPass(Player.GetBuyTokenNumInQuavaPass() + 1);
        Player.SetLastBuyTokenTimeInQuavaPass(ServerNow);
        RefreshTaskRewardState();
        TaskStateChange?.Invoke(this);
    }

    // A loop over both arrays rather than a query over their pairs, whose code would be compiled as the first reward is claimed.
    private List<RewardInfo> Rewards(int[] ids, int[] nums)
    {
        var count = Math.Min(ids.Length, nums.Length);
        var rewards = new List<RewardInfo>(count);
        for (var i = 0; i < count; i++)
            rewards.Add(game.CreateRewardInfo(ids[i], nums[i]));
        return rewards;
    }

    private void MarkReceived(QuavaPassTaskInfo task, QuavaPassRewardType type)
    {
        if (type == QuavaPassRewardType.Free)
        {
            task.FreeActiveType = EarnType.Received;
            Player.SetUnlockFreeRewardInQuavaPass(task.ID, true);
        }
        else
        {
            task.TokenActiveType = EarnType.Received;
            Player.SetUnlockTokenRewardInQuavaPass(task.ID, true);
        }
    }
}
