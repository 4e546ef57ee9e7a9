using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.PirateTreasure;

// Wins and losses, the streak they move at the main menu, and the boxes it pays.
public sealed partial class PirateTreasureService
{
    /// <summary>Stores a counted win for the main menu. A win that reaches the ladder's level opens it and counts.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!IsOpenActivity)
        {
            InitialActivity(level);
            if (!IsOpenActivity)
                return;
        }

        if (IsExistUnReceiveExpire || IsUnlockTaskFinish || !winData.IsCountedWin)
            return;
        playerManager.SetWinCollectNumInPirateTreasure(playerManager.GetWinCollectNumInPirateTreasure() + 1);
        playerManager.SetLastCollectTimeInPirateTreasure(Now);
    }

    /// <summary>A lost level ends the streak, and drops the wins not yet applied. What was unlocked stays.</summary>
    public void GameFailedCalculate()
    {
        if (!IsOpenActivity || IsExistUnReceiveExpire || IsUnlockTaskFinish)
            return;
        CurrentPlayAnimCollectTargetIndex = CurrentCollectionTargetNum;
        CurrentCollectionTargetNum = 0;
        playerManager.SetPlayAnimCollectTargetIndexInPirateTreasure(CurrentPlayAnimCollectTargetIndex);
        playerManager.SetCollectNumInPirateTreasure(0);
        playerManager.SetWinCollectNumInPirateTreasure(0);
        playerManager.SetLastCollectTimeInPirateTreasure(Now);
    }

    /// <summary>For the control panel: wins as if counted now.</summary>
    public void TestGameCollectTarget(int num)
    {
        playerManager.SetWinCollectNumInPirateTreasure(playerManager.GetWinCollectNumInPirateTreasure() + Math.Max(num, 0));
        playerManager.SetLastCollectTimeInPirateTreasure(Now);
    }

    /// <summary>Applies the waiting wins, unlocks what they reach, and says how far the entry's bar fills.</summary>
    public MainMenuCollectAnimData? GetCollectTargetAnimData()
    {
        if (!IsOpenActivity || !IsHasUnReceiveTask)
            return null;
        var wins = TargetCollection();
        if (wins <= 0 || CurrentRunningTask is not { } running)
            return null;

        var (count, need) = (CurrentCollectionTargetNum + wins, running.TargetNum);
        if (GetLastTaskInfoInCurrentTask() is { } before && count >= before.TargetNum)
            (count, need) = (count - before.TargetNum, need - before.TargetNum);
        var fill = need < 1 ? 1 : count / (float)need;
        AddTargetCollectNum(wins);
        UnlockToNextTask();
        return new MainMenuPirateTreasureCollectAnimData
        {
            CollectNum = wins,
            CollectMultiple = 1,
            Fill = fill,
            CurrentCollectionTargetNum = CurrentCollectionTargetNum,
        };
    }

    /// <summary>Takes the waiting wins: those stamped inside this run's window while a box is running; the rest are dropped.</summary>
    public int TargetCollection()
    {
        var wins = playerManager.GetWinCollectNumInPirateTreasure();
        if (!IsOpenActivity || wins <= 0)
            return 0;
        playerManager.SetWinCollectNumInPirateTreasure(0);
        return CurrentRunningTask is not null && IsActivityTime(playerManager.GetLastCollectTimeInPirateTreasure()) ? wins : 0;
    }

    /// <summary>Claims an unlocked box. The caller grants the list.</summary>
    public List<RewardInfo>? GetTaskReward(int id)
    {
        if (GetTaskInfoById(id) is not { RewardActiveType: EarnType.Active } task)
            return null;
        var rewards = Game.CreateRewards(task.RewardPropIds, task.RewardPropNums);
        Claim(task);
        TaskStateChange?.Invoke(this);
        return rewards;
    }

    /// <summary>
    /// Claims every box an expired run left, with equal items summed, and starts the new run. The caller grants the list in the
    /// frame that saved the claim, so that a kill can neither lose nor repeat it.
    /// </summary>
    public List<RewardInfo>? GetTaskRewardExpire()
    {
        if (!IsOpenActivity || PassTasks is not { Count: > 0 } tasks)
            return null;
        var sums = new Dictionary<int, int>();
        var order = new List<int>();
        foreach (var task in tasks.Where(task => task.RewardActiveType == EarnType.Active).ToList())
        {
            // Loops over the arrays rather than queries over their pairs, whose code would be compiled as the first run expires.
            var (ids, nums) = (task.RewardPropIds, task.RewardPropNums);
            for (var i = 0; i < Math.Min(ids.Length, nums.Length); i++)
            {
                if (!sums.TryAdd(ids[i], nums[i]))
                    sums[ids[i]] += nums[i];
                else
                    order.Add(ids[i]);
            }

            Claim(task);
        }

        TaskStateChange?.Invoke(this);
        InitialActivity(-1);
        ActivityStateChanged?.Invoke(this);
        var rewards = new List<RewardInfo>(order.Count);
        foreach (var id in order)
            rewards.Add(Game.CreateRewardInfo(id, sums[id]));
        return rewards;
    }

    private void AddTargetCollectNum(int wins)
    {
        if (!IsOpenActivity || CurrentRunningTask is null)
            return;
        CurrentCollectionTargetNum += wins;
        playerManager.SetCollectNumInPirateTreasure(CurrentCollectionTargetNum);
    }

    /// <summary>Unlocks every box the streak has reached; several may go at once.</summary>
    private void UnlockToNextTask()
    {
        if (!IsOpenActivity || PassTasks is not { } tasks)
            return;
        while (CurrentRunningTask is { } task && CurrentCollectionTargetNum >= task.TargetNum)
        {
            task.RewardActiveType = EarnType.Active;
            CurrentUnlockTaskIndex++;
            playerManager.SetUnlockTaskIndexInPirateTreasure(CurrentUnlockTaskIndex);
            CurrentRunningTask = CurrentUnlockTaskIndex < tasks.Count ? tasks[CurrentUnlockTaskIndex] : null;
        }
    }

    private void Claim(PirateTreasureTaskInfo task)
    {
        task.RewardActiveType = EarnType.Received;
        playerManager.SetRewardInPirateTreasure(task.ID, true);
    }
}
