/*
 * Plays what a level collected as one chain of callbacks. PlayCollectTargetAnim flies the targets
 * in, then PlayRewardAnim fills the bar and picks the next step: OneOrNone for at most one
 * finished sub-task, or NextOfSeveral, which calls PlayRewardAnim again for the following task.
 * The chain ends in Finish, which reports completion. What was gained beyond the current target
 * travels along as rest, and playing marks the collection in progress.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.DailyCollection;

// The gains of a level: the targets fly in, the bar fills, and each finished sub-task hands over its reward.
public sealed partial class CollectionActivityItemViewModel
{
    private const float ShortestFill = 0.5f;

    private MainMenuDailyCollectionAnimData? playing;

    /// <summary>The bar fills from one count to another, in at least half a second, and then calls back.</summary>
    public void PlayProgressAnim(int start, int end, int total, Action? callback)
    {
        // The end is capped at a full bar. The fill takes as many seconds as the share it covers,
        // but at least ShortestFill: 0 to 10 of 10 takes 1 second, 2 to 5 of 10 takes 0.5 rather
        // than 0.3.
        var (from, to) = ((float)start / total, Math.Min(1f, (float)end / total));
        CollectionTargetRate = from;
        CollectionTargetProgressText = $"{start}/{total}";
        PlayProgressBarFill();
        Tween.Value(from, to, Math.Max(to - from, ShortestFill), value =>
        {
            CollectionTargetRate = value;
            CollectionTargetProgressText = $"{(int)(total * value)}/{total}";
        }).SetTarget(ActivityAnimEntry.Node).OnComplete(() =>
        {
            // The running text is cut down to whole numbers and may lag by one, so the exact
            // values are written at the end.
            CollectionTargetRate = to;
            CollectionTargetProgressText = $"{end}/{total}";
            callback?.Invoke();
        });
    }

    /// <summary>Plays a collection, and calls its callback at the end, once.</summary>
    public void PlayCollectTargetAnim(MainMenuDailyCollectionAnimData? data)
    {
        // With nothing collected the caller is still called back, at once and without going
        // through Finish.
        if (data is not { CollectNum: >= 1 })
        {
            data?.OnCollectAnimFinish?.Invoke();
            return;
        }

        playing = data;
        // CollectNum already includes the multiple: 10 collected with a multiple of 2 shows x5 and
        // then x10.
        var (count, doubled) = data.CollectMultiple > 1
            ? ($"x{(int)(data.CollectNum * 0.5f)}", $"x{data.CollectNum}")
            : ($"x{data.CollectNum}", "");
        ActivityAnimEntry.PlayTargetMoveAnim(TargetIconSprite, count, TargetType, doubled, () =>
        {
            // With 8 of 10 before and 7 collected, end is 15: the bar fills from 8 to 10 and rest
            // carries 5 to the next sub-task.
            var (start, total) = (data.OldCollectTargetNum, data.OldTotalTargetNum);
            var end = start + data.CollectNum;
            var rest = end > total ? end - total : 0;
            PlayRewardAnim(data, start, Math.Min(end, total), total, rest, 0);
        });
    }

    /// <summary>
    /// Here index counts the finished sub-tasks already handed over. With two of them the passes
    /// run at 0, 1 and 2; the last fills the bar for what follows and then shows the rewards
    /// together.
    /// </summary>
    private void PlayRewardAnim(MainMenuDailyCollectionAnimData data, int start, int end, int total, int rest, int index)
    {
        var tasks = data.TaskList;
        Action next;
        if (tasks.Count < 2)
        {
            next = () => OneOrNone(data, rest);
        }
        else if (index < tasks.Count)
        {
            next = () => NextOfSeveral(data, rest, index);
        }
        else
        {
            RewardVisible = true;
            next = () => ActivityAnimEntry.ShowRewardList(tasks, () => ActivityAnimEntry.PlayShowRewardsMoveAnim(() => Finish(data)));
        }

        PlayProgressAnim(start, end, total, next);
    }

    private void OneOrNone(MainMenuDailyCollectionAnimData data, int rest)
    {
        // The caller comes here with fewer than two tasks, so no match means that none was
        // finished.
        if (data.TaskList is not [var finished])
        {
            Finish(data);
            return;
        }

        RewardVisible = false;
        var type = TaskRewards.ItemTypeOf(finished);
        var running = data.CurrentRunningTask;
        if (TaskRewards.IsCardPack(type))
        {
            // Kept before SetRewardShow replaces them, because the change animation needs both the
            // old reward and the new.
            var (oldSprite, oldText, oldType) = (RewardIconSprite, RewardNumText, RewardType);
            if (running is not null)
            {
                SetRewardShow(running);
                ActivityAnimEntry.PlayChangeRewardAnim(oldSprite, oldText, oldType, RewardIconSprite, RewardNumText, RewardType, () =>
                {
                    RewardVisible = true;
                    PlayProgressAnim(0, rest, running.TargetNum, null);
                });
            }
            else
            {
                ActivityAnimEntry.PlayChangeRewardAnim(oldSprite, oldText, oldType, null, "", KnapsackItemType.None, null);
            }

            // For a card pack the event's receiver gets Finish as its callback, which is why the
            // bar fill above passes none.
            EventManager.TriggerEvent<Action?>(MatchEventConst.GameCollectCardCheckPackEvent, () => Finish(data));
            return;
        }

        ActivityAnimEntry.PlayRewardMoveAnim(RewardIconSprite, RewardNumText, RewardType, () => PlayRewardToStartBtn(data, rest, type, running));
    }

    /// <summary>
    /// The second leg of the reward's flight. The next reward is set only now, since the first leg
    /// still carried the old one; with no running task the slot stays hidden.
    /// </summary>
    private void PlayRewardToStartBtn(MainMenuDailyCollectionAnimData data, int rest, KnapsackItemType type, DailyCollectionSubTaskItemInfo? running)
    {
        if (running is null)
        {
            ActivityAnimEntry.PlayRewardMoveSecondAnim(null, "", KnapsackItemType.None, type, () => Finish(data));
            return;
        }

        SetRewardShow(running);
        ActivityAnimEntry.PlayRewardMoveSecondAnim(RewardIconSprite, RewardNumText, RewardType, type, () =>
        {
            RewardVisible = true;
            PlayProgressAnim(0, rest, running.TargetNum, () => Finish(data));
        });
    }

    private void NextOfSeveral(MainMenuDailyCollectionAnimData data, int rest, int index)
    {
        var tasks = data.TaskList;
        var next = index + 1;
        var (oldSprite, oldText, oldType) = (TaskRewards.SpriteOf(tasks[index]), TaskRewards.NumStrOf(tasks[index]), TaskRewards.ItemTypeOf(tasks[index]));
        var upcoming = next < tasks.Count ? tasks[next] : data.CurrentRunningTask;
        var total = upcoming?.TargetNum ?? tasks[index].TargetNum;
        // Splits the remaining gain. With 35 left and a next target of 20, the bar fills to 20 and
        // 15 go on; if the one after needs 30, it stops at 15 with 0 left.
        var (end, left) = total < rest ? (total, rest - total) : (rest, 0);
        RewardVisible = false;
        // With no task to follow, the last reward stays in the slot.
        if (upcoming is not null)
            SetRewardShow(upcoming);
        else
            (RewardIconSprite, RewardNumText, RewardType) = (oldSprite ?? "", oldText, oldType);
        ActivityAnimEntry.PlayChangeRewardAnim(oldSprite, oldText, oldType, RewardIconSprite, RewardNumText, RewardType, () =>
        {
            RewardVisible = true;
            PlayRewardAnim(data, 0, end, total, left, next);
        });
    }

    private void Finish(MainMenuDailyCollectionAnimData data)
    {
        // Only the collection in progress may finish, so a repeated call stops here.
        if (playing != data)
            return;
        // Cleared before the callback, so that a collection started from within it keeps its own
        // mark.
        playing = null;
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitTaskCompletedEvent);
        Service.ReceiveTaskFinish();
        data.OnCollectAnimFinish?.Invoke();
    }
}
