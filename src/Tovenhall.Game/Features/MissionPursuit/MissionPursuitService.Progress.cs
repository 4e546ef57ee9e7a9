using Tovenhall.Board;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.DailyCollection;

namespace Tovenhall.Game.Features.MissionPursuit;

// What other features count, and the cards that show the tasks it finished.
public sealed partial class MissionPursuitService
{
    private List<MissionPursuitSubTaskItemInfo>? collectFinishSubTaskItems;

    private List<MissionPursuitSubTaskItemInfo> CollectFinishSubTaskItems => collectFinishSubTaskItems ??= [];

    private bool IsCounting => IsOpenActivity && !IsExistUnReceiveExpire && CurrentStageItems.Length > 0;

    /// <summary>A counted win may open the event (the level that reaches 101), and then counts super-hard levels and colour balls.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!winData.IsCountedWin)
            return;
        if (!IsOpenActivity)
        {
            InitialActivity();
            if (!IsOpenActivity)
                return;
        }

        if (IsExistUnReceiveExpire || IsRewardEndActivity)
            return;
        if (winData.LevelSetupInfo.LevelType == EliminateLevelType.SuperHardLevel)
            OnSubTaskCollectTarget(TaskMethodType.SuperHandLevelComletion, 1);
        if (winData.CollectExchangePropNum > 0)
            OnSubTaskCollectTarget(TaskMethodType.CollectSamePropCompletion, winData.CollectExchangePropNum);
    }

    /// <summary>Adds to every unfinished task of the kind, in the current stage and the later ones alike.</summary>
    public void OnSubTaskCollectTarget(TaskMethodType type, int amount)
    {
        if (!IsCounting)
            return;
        foreach (var stage in CurrentStageItems.Where(stage => stage.ActiveType is EarnType.LockTask or EarnType.Unavailable))
        {
            var isCurrent = stage.ActiveType == EarnType.Unavailable;
            foreach (var sub in stage.SubTaskItems.Where(sub => sub.TaskMethodType == type && !sub.IsDone))
            {
                sub.CollectTargetNum += amount;
                if (sub.CollectTargetNum >= sub.TargetNum)
                {
                    (sub.CollectTargetNum, sub.ActiveType) = (sub.TargetNum, EarnType.Active);
                    if (isCurrent)
                        CollectFinishSubTaskItems.Add(sub);
                    TrackFinished(stage, sub);
                }

                playerManager.SetCollectTargetNumInMissionPursuit(sub.ID, sub.CollectTargetNum);
                if (isCurrent)
                    RaiseStateChanged();
            }
        }
    }

    /// <summary>Daily tasks count while the daily collection gathers the red piece or the missile, and not past its last task.</summary>
    public void DailyCollectTargetCompleted(DailyCollectionActivitiesService daily, int completed)
    {
        if (!IsOpenActivity || IsExistUnReceiveExpire || IsRewardEndActivity || daily.CurrentRunningTask is null)
            return;
        var type = Game.GetPropItem(daily.GetCollectTargetId())?.EliminateItemType switch
        {
            EliminateItemType.Match1 => TaskMethodType.DailyCollectionRedCompletion,
            EliminateItemType.Missle => TaskMethodType.DailyCollectionMissleCompletion,
            _ => TaskMethodType.None,
        };
        if (type != TaskMethodType.None)
            OnSubTaskCollectTarget(type, completed);
    }

    /// <summary>Whether the main menu's collection should show the cards of tasks just finished.</summary>
    public bool IsCanPlayTaskCompletedAnim() =>
        IsCounting && CurrentUnlockStageIndex < CurrentStageItems.Length && CollectFinishSubTaskItems.Count > 0;

    /// <summary>Hands the finished tasks, in the order they finished, to the completion cards.</summary>
    public void OnGameTaskCompletedListener()
    {
        if (!IsOpenActivity || IsExistUnReceiveExpire || CollectFinishSubTaskItems.Count == 0)
            return;
        Game.UIManager.OpenMissionPursuitCompleteWindow([.. CollectFinishSubTaskItems], null);
        CollectFinishSubTaskItems.Clear();
    }

    /// <summary>For the developer panel: every task not yet done in the stages to come is put at its target, silently.</summary>
    public void UnlockAllTask()
    {
        if (!IsCounting)
            return;
        foreach (var stage in CurrentStageItems.Where(stage => stage.ActiveType is EarnType.LockTask or EarnType.Unavailable))
        {
            foreach (var sub in stage.SubTaskItems.Where(sub => !sub.IsDone))
            {
                (sub.CollectTargetNum, sub.ActiveType) = (sub.TargetNum, EarnType.Active);
                playerManager.SetCollectTargetNumInMissionPursuit(sub.ID, sub.TargetNum);
            }
        }
    }

    private void TrackFinished(MissionPursuitStageItemInfo stage, MissionPursuitSubTaskItemInfo sub)
    {
        if (CurrentRunningTaskItem is not { } chain)
            return;
        Game.QTSTrackEventService.TrackEventMissionPursuit(new QTSMissionPursuitData(chain.ID, stage.ID, sub.ID)
        {
            StageIndex = Array.IndexOf(CurrentStageItems, stage) + 1,
            Progress = CurrentStageItems.Sum(each => each.SubTaskItems.Count(task => task.IsDone)),
            TaskProgress = stage.SubTaskItems.Count(task => task.IsDone),
            StageProgress = CurrentStageItems.Count(each => each.SubTaskItems.All(task => task.IsDone)),
        });
    }
}
