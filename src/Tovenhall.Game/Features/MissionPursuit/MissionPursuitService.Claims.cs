namespace Tovenhall.Game.Features.MissionPursuit;

// The claims of tasks, stages and the final chest, and what the entry, the popup step and the window ask.
public sealed partial class MissionPursuitService
{
    private MissionPursuitStageItemInfo? CurrentStage => CurrentStageItems.ElementAtOrDefault(CurrentUnlockStageIndex);

    private bool IsLastStage => CurrentStageItems.Length > 0 && CurrentUnlockStageIndex == CurrentStageItems.Length - 1;

    /// <summary>A finished task of the current stage is claimed; the last one makes the stage's reward claimable. Grants nothing.</summary>
    public void OnGetRewardSubTaskItem(int taskId)
    {
        if (CurrentStage is { ActiveType: EarnType.Unavailable } stage
            && stage.SubTaskItems.FirstOrDefault(sub => sub.ID == taskId) is { ActiveType: EarnType.Active } sub)
        {
            sub.ActiveType = EarnType.Received;
            playerManager.SetSubTaskRewardsInMissionPursuit(sub.ID, true);
            if (stage.SubTaskItems.All(each => each.ActiveType == EarnType.Received))
                stage.ActiveType = EarnType.Active;
        }

        RaiseStateChanged();
    }

    /// <summary>
    /// Marks the current stage's reward claimed and opens the next stage, whose tasks finished while it was locked are claimable at
    /// once. The caller grants the reward, taken with <see cref="GetCurStageRewards"/> before this call.
    /// </summary>
    public void OnGetRewardStageItem()
    {
        if (CurrentStage is not { ActiveType: EarnType.Active } stage)
            return;
        stage.ActiveType = EarnType.Received;
        playerManager.SetIsRewardStagesInMissionPursuit(stage.ID, true);
        if (CurrentUnlockStageIndex + 1 < CurrentStageItems.Length)
        {
            CurrentUnlockStageIndex++;
            playerManager.SetUnlockStageIndexInMissionPursuit(CurrentUnlockStageIndex);
            CurrentStageItems[CurrentUnlockStageIndex].ActiveType = EarnType.Unavailable;
            foreach (var sub in CurrentStageItems[CurrentUnlockStageIndex].SubTaskItems.Where(sub => sub.ActiveType == EarnType.LockTask))
                sub.ActiveType = EarnType.Unavailable;
        }

        if (IsExistUnReceiveExpire && !IsExistUnclaimedRewards())
            InitialActivity();
        RaiseStateChanged();
    }

    /// <summary>Marks the final chest claimed; a past week then gives way to this one. The caller grants the reward.</summary>
    public void OnGetFinishReward()
    {
        IsRewardEndActivity = true;
        playerManager.SetIsRewardFinishActivityInMissionPursuit(true);
        if (IsExistUnReceiveExpire)
            InitialActivity();
        RaiseStateChanged();
    }

    /// <summary>The current stage's reward, while it is claimable.</summary>
    public List<RewardInfo>? GetCurStageRewards() =>
        CurrentStage is { ActiveType: EarnType.Active } stage ? Rewards(stage.RewardId, stage.RewardNum) : null;

    /// <summary>The final chest of the chain shown.</summary>
    public List<RewardInfo>? GetFinishRewards() =>
        CurrentRunningTaskItem is { } chain ? Rewards(chain.GetRewardIDs(), chain.GetRewardNums()) : null;

    public bool IsCurStageCompleted() => CurrentStage is { ActiveType: EarnType.Active };

    /// <summary>The last stage is claimed and the final chest waits.</summary>
    public bool IsClaimFinshReward() => !IsRewardEndActivity && IsLastStage && CurrentStage is { ActiveType: EarnType.Received };

    /// <summary>Whether the entry wears its badge: something can be claimed now.</summary>
    public bool IsExistTipRewards() => StageIs(sub => sub.ActiveType == EarnType.Active, anyTask: true);

    /// <summary>Whether the popup step opens the window although it was shown today: the stage is ready to claim.</summary>
    public bool IsOpenWindow() => StageIs(sub => sub.IsDone, anyTask: false);

    /// <summary>Whether a past week still has something to pay.</summary>
    private bool IsExistUnclaimedRewards() => StageIs(sub => sub.CollectTargetNum >= sub.TargetNum, anyTask: false);

    /// <summary>
    /// A claimed current stage counts only as the last one with its chest waiting; a claimable one always; one in progress by its
    /// tasks (any or all of them passing <paramref name="test"/>); a locked one never.
    /// </summary>
    private bool StageIs(Func<MissionPursuitSubTaskItemInfo, bool> test, bool anyTask) => CurrentStage switch
    {
        { ActiveType: EarnType.Received } => IsLastStage && !IsRewardEndActivity,
        { ActiveType: EarnType.Active } => true,
        { ActiveType: EarnType.Unavailable } stage => anyTask ? stage.SubTaskItems.Any(test) : stage.SubTaskItems.All(test),
        _ => false,
    };

    private static List<RewardInfo> Rewards(int[] ids, int[] nums) =>
        [.. ids.Zip(nums).Select(pair => Game.GetPropItem(pair.First) is { } item ? new RewardInfo(item, pair.Second) : null).OfType<RewardInfo>()];
}
