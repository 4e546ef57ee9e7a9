using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Construction;

// Restoring the areas and build items from the save, and moving them on.
public sealed partial class ConstructActivityService
{
    private void InitialActivityTasks() =>
        activityTasks = [.. constructActivityData.Select(row => new ConstructActivityTaskInfo { ID = row.ID, PrefabPath = row.PrefabPath, LanguageId = row.LanguageId })];

    /// <summary>
    /// The saved area is current and those before it are finished. An id that no row has means every area is finished, and the
    /// last one stays current.
    /// </summary>
    private void InitialActivity()
    {
        currentCollectionTargetNum = playerManager.GetCollectNumInConstructActivity();
        isRewardClaimed = playerManager.GetIsRewardClaimedInConstructActivity();
        var id = playerManager.GetTaskIdInConstructActivity();
        if (id < 1)
        {
            id = 1;
            playerManager.SetTaskIdInConstructActivity(id);
        }

        currentActivityTask = null;
        foreach (var area in activityTasks)
        {
            if (area.ID == id)
            {
                area.TaskState = ConstructActivityTaskStateType.Unlocking;
                currentActivityTask = area;
                break;
            }

            area.TaskState = ConstructActivityTaskStateType.Unlocked;
        }

        currentActivityTask ??= activityTasks.LastOrDefault();
        playerManager.SetPlayerAreaCompietedNum(GetActivityUnlockNum());
        InitialActivitySubTasks(GetCurrentActivityItem()?.GetSubTaskIDs() ?? []);
    }

    /// <summary>Items without preconditions are on show from the start; restoring runs no other precondition pass.</summary>
    private void InitialActivitySubTasks(int[] ids)
    {
        currentActivitySubTasks = [.. ids.Select(id => constructSubTasksData.GetItem(id)).OfType<ConstructSubTasksData.Item>().Select(row => new ConstructActivityTaskItem
        {
            ID = row.ID,
            UnlockStarNum = row.UnlockStarNum,
            PreconditionsIds = row.GetPreconditionsIds(),
            LanguageId = row.LanguageId,
            TaskState = SavedState(row.ID),
        })];
        foreach (var item in currentActivitySubTasks.Where(item => item.TaskState == ConstructActivitySubTaskStateType.Lock && item.PreconditionsIds.Length == 0))
            SetState(item, ConstructActivitySubTaskStateType.ShowItem);
    }

    /// <summary>A stored number that names no state reads as locked.</summary>
    private ConstructActivitySubTaskStateType SavedState(int id) =>
        playerManager.GetSubTaskStateInConstructActivity(id) is var state && Enum.IsDefined((ConstructActivitySubTaskStateType)state)
            ? (ConstructActivitySubTaskStateType)state
            : ConstructActivitySubTaskStateType.Lock;

    public void SetSubTaskShowItemState(int id) => SetState(Find(id), ConstructActivitySubTaskStateType.ShowItem);

    public void SetSubTaskAnimFinishState(int id) => SetState(Find(id), ConstructActivitySubTaskStateType.UnlockAnimFinish);

    /// <summary>Pays for an item and opens those it completes. The caller has checked that the stars in hand cover it.</summary>
    public void SetUnlockSubTask(int id)
    {
        if (Find(id) is { } item)
        {
            currentCollectionTargetNum -= item.UnlockStarNum;
            playerManager.SetCollectNumInConstructActivity(currentCollectionTargetNum);
            SetState(item, ConstructActivitySubTaskStateType.Unlock);
        }

        var built = currentActivitySubTasks.Where(other => other.IsUnlocked).Select(other => other.ID).ToHashSet();
        foreach (var locked in currentActivitySubTasks.Where(other => other.TaskState == ConstructActivitySubTaskStateType.Lock))
        {
            if (locked.PreconditionsIds.All(built.Contains))
                SetState(locked, ConstructActivitySubTaskStateType.MeetConditions);
        }

        RefreshAllActivityShow();
    }

    /// <summary>The area after the one being built becomes current, with its items fresh and its chest closed; the stars stay.</summary>
    public void UnlockNextActivityTask()
    {
        var index = Array.FindIndex(activityTasks, area => area.TaskState == ConstructActivityTaskStateType.Unlocking);
        if (index >= 0 && index + 1 < activityTasks.Length)
        {
            activityTasks[index].TaskState = ConstructActivityTaskStateType.Unlocked;
            var next = activityTasks[index + 1];
            next.TaskState = ConstructActivityTaskStateType.Unlocking;
            currentActivityTask = next;
            isRewardClaimed = false;
            playerManager.SetIsRewardClaimedInConstructActivity(false);
            playerManager.SetTaskIdInConstructActivity(next.ID);
            playerManager.ClearConstructActivityData();
            InitialActivitySubTasks(GetCurrentActivityItem()?.GetSubTaskIDs() ?? []);
        }

        playerManager.SetPlayerAreaCompietedNum(GetActivityUnlockNum());
        RefreshAllActivityShow();
    }

    private ConstructActivityTaskItem? Find(int id) => Array.Find(currentActivitySubTasks, item => item.ID == id);

    private void SetState(ConstructActivityTaskItem? item, ConstructActivitySubTaskStateType state)
    {
        if (item is null)
            return;
        item.TaskState = state;
        playerManager.SetSubTaskStateInConstructActivity(item.ID, (int)state);
    }
}
