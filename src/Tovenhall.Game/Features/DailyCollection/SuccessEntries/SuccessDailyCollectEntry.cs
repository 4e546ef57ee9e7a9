namespace Tovenhall.Game.Features.DailyCollection.SuccessEntries;

/// <summary>
/// The daily collection on the success window: the level's targets fly into the strip, and each sub-task that they finish
/// flies its reward off before the next one's bar fills with what is left. Its rewards are granted as it is shown. A skip
/// stops the show where it stands, and its callback is never called.
/// </summary>
public sealed class SuccessDailyCollectEntry : Box
{
    private const int BookTitleTextId = 1151;
    private const int TargetTitleTextId = 1155;

    private EliminateStatisticsData? statisticsData;
    private int curCollectTargetNum;
    private int curTotalTargetNum;
    private List<DailyCollectionSubTaskItemInfo>? rewardList;
    private bool isAdvanceEnd;

    public SuccessViewServiceEntry DailyCollect { get; private set; } = null!;

    public SuccessDailyRewardEntry DailyCollectReward { get; private set; } = null!;

    private static DailyCollectionActivitiesService Service => GameStart.Instance.DailyCollectionActivitiesService;

    private int Collected => statisticsData?.DailyCollectActivityCount ?? 0;

    public static SuccessDailyCollectEntry Create(string name) => New<SuccessDailyCollectEntry>().Named(name).Fill().Set(entry => entry.Build());

    /// <summary>Shows the running sub-task, and applies and pays what the level collected for it.</summary>
    public void Show(EliminateStatisticsData data)
    {
        (statisticsData, curCollectTargetNum, curTotalTargetNum, rewardList, isAdvanceEnd) = (data, 0, 0, null, false);
        if (!Service.IsOpenActivity || Service.CurrentRunningTask is not { } task)
        {
            DailyCollect.Visible = false;
            return;
        }

        DailyCollect.Visible = true;
        DailyCollect.TitleTextStr = GetLocalText(TaskRewards.IsCollectBook(Service.GetCollectTargetId()) ? BookTitleTextId : TargetTitleTextId);
        DailyCollect.NumTextStr = $"{Service.CurrentCollectionTargetNum}/{task.TargetNum}";
        DailyCollect.ProgressValue = (float)Service.CurrentCollectionTargetNum / task.TargetNum;
        DailyCollect.TargetSprite = TaskRewards.TargetIconPath(Service.GetCollectTargetId());
        DailyCollect.RewardSprite = TaskRewards.SpriteOf(task);
        DailyCollect.RewardNumStr = TaskRewards.NumStrOf(task);
        Grant(data.Level, task);
    }

    /// <summary>Plays the collection, and calls back at its end; at once when there is nothing to show.</summary>
    public void PlayDailyCollectionAnim(Action? callback)
    {
        if (!Service.IsOpenActivity || Service.CurrentRunningTask is null || Collected <= 0)
        {
            callback?.Invoke();
            return;
        }

        var reward = DailyCollectReward;
        reward.RewardVisible = false;
        reward.PlayMaskAnim(true, () =>
        {
            if (isAdvanceEnd)
                return;
            reward.RewardSprite = TaskRewards.TargetIconPath(Service.GetCollectTargetId());
            if (Service.IsHasDoubleBUF)
                return;
            reward.NumTextStr = $"x{Collected}";
            reward.PlayTargetMoveAnim(DailyCollect.TargetPosition, true, () =>
            {
                if (isAdvanceEnd)
                    return;
                var reached = curCollectTargetNum + Collected;
                DailyCollect.PlayProgressAnim(curCollectTargetNum, reached, curTotalTargetNum, () =>
                {
                    if (!isAdvanceEnd)
                        PlayDailyCollectionRewardAnim(reached, rewardList ?? [], 0, callback);
                });
            });
        });
    }

    /// <summary>Marks the show skipped: whatever step comes next stops there.</summary>
    public void OnAdvanceFinish() => isAdvanceEnd = true;

    public void Hide()
    {
        DailyCollect.Visible = false;
        DailyCollect.RewardVisible = true;
        DailyCollectReward.Visible = false;
        (rewardList, curCollectTargetNum, curTotalTargetNum, isAdvanceEnd) = (null, 0, 0, true);
    }

    /// <summary>Applies the level's collection, and grants each finished sub-task's rewards at once.</summary>
    private void Grant(int level, DailyCollectionSubTaskItemInfo task)
    {
        if (Collected <= 0)
            return;
        (curCollectTargetNum, curTotalTargetNum) = (Service.CurrentCollectionTargetNum, task.TargetNum);
        Service.GetCurCollectTargetStage();
        rewardList = Service.TargetCollection();
        Service.ReceiveTaskFinish();
        var game = GameStart.Instance;
        foreach (var finished in rewardList ?? [])
        {
            foreach (var (id, num) in finished.RewardId.Zip(finished.RewardNum))
                game.GetReward(game.CreateRewardInfo(id, num), level, DailyCollectionActivitiesService.RewardReason);
        }
    }

    /// <summary>The reward of the finished sub-task at <paramref name="index"/> flies off the strip; past the list, the show ends.</summary>
    private void PlayDailyCollectionRewardAnim(int collectNum, List<DailyCollectionSubTaskItemInfo> list, int index, Action? callback)
    {
        if (index >= list.Count)
        {
            DailyCollectReward.PlayMaskAnim(false, null);
            callback?.Invoke();
            return;
        }

        collectNum -= list[index].TargetNum;
        var reward = DailyCollectReward;
        reward.RewardSprite = TaskRewards.SpriteOf(list[index]);
        reward.NumTextStr = DailyCollect.RewardNumStr;
        DailyCollect.RewardVisible = false;
        reward.PlayRewardMoveAnim(DailyCollect.RewardPosition, () =>
        {
            if (!isAdvanceEnd)
                PlayDailyCollectionTargetBackAnim(collectNum, list, index + 1, callback);
        });
    }

    /// <summary>The next sub-task's reward flies onto the strip, and its bar fills with what is left of the collection.</summary>
    private void PlayDailyCollectionTargetBackAnim(int collectNum, List<DailyCollectionSubTaskItemInfo> list, int index, Action? callback)
    {
        if ((index < list.Count ? list[index] : Service.CurrentRunningTask) is not { } next)
        {
            DailyCollectReward.PlayMaskAnim(false, null);
            DailyCollect.Visible = false;
            callback?.Invoke();
            return;
        }

        DailyCollect.ProgressValue = 0;
        DailyCollect.NumTextStr = $"0/{next.TargetNum}";
        DailyCollect.RewardSprite = TaskRewards.SpriteOf(next);
        DailyCollect.RewardNumStr = TaskRewards.NumStrOf(next);
        var reward = DailyCollectReward;
        reward.RewardSprite = TaskRewards.SpriteOf(next);
        reward.NumTextStr = DailyCollect.RewardNumStr;
        reward.PlayTargetMoveAnim(DailyCollect.RewardPosition, true, () =>
        {
            if (isAdvanceEnd)
                return;
            DailyCollect.RewardVisible = true;
            DailyCollect.PlayProgressAnim(0, collectNum, next.TargetNum, () =>
            {
                if (!isAdvanceEnd)
                    PlayDailyCollectionRewardAnim(collectNum, list, index, callback);
            });
        });
    }

    private void Build()
    {
        DailyCollect = SuccessViewServiceEntry.Create("dailyCollect");
        DailyCollectReward = SuccessDailyRewardEntry.Create("dailyCollectReward");
        DailyCollectReward.Visible = false;
        this.With(DailyCollect.Pin(Anchor.Centre), DailyCollectReward);
    }
}
