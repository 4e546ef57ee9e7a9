namespace Tovenhall.Game.Features.PirateTreasure;

// What the windows, the entry and the continue strip ask of the ladder. None of it changes anything.
public sealed partial class PirateTreasureService
{
    public PirateTreasureTaskInfo? GetTaskInfoById(int id) => PassTasks?.FirstOrDefault(task => task.ID == id);

    /// <summary>The box's place in the ladder; 0 when it is not there.</summary>
    public int GetTaskIndexById(int id) => PassTasks is { } tasks ? Math.Max(0, tasks.FindIndex(task => task.ID == id)) : 0;

    /// <summary>The box unlocked last; while none is, the ladder's last box.</summary>
    public PirateTreasureTaskInfo? GetLastTaskInfoInCurrentTask() => PassTasks is not { Count: > 0 } tasks ? null
        : CurrentUnlockTaskIndex - 1 is var index && index >= 0 && index < tasks.Count ? tasks[index]
        : tasks[^1];

    public PirateTreasureTaskInfo? GetNextTaskInfoInCurrentTask() => At(CurrentUnlockTaskIndex + 1);

    public PirateTreasureTaskInfo? GetLastTaskInfoThisTaskId(int id) =>
        PassTasks?.FindIndex(task => task.ID == id) is { } index && index > 0 ? PassTasks[index - 1] : null;

    public PirateTreasureTaskInfo? GetNextTaskInfoThisTaskId(int id) =>
        PassTasks?.FindIndex(task => task.ID == id) is { } index && index >= 0 ? At(index + 1) : null;

    /// <summary>The first box whose target lies above the count; past the top, the last box, unless the count is 0.</summary>
    public PirateTreasureTaskInfo? GetTaskInfoByCollectNum(int n) => PassTasks is not { } tasks ? null
        : tasks.FirstOrDefault(task => task.TargetNum > n) ?? (n > 0 ? tasks.LastOrDefault() : null);

    /// <summary>The box that a count has reached last: the first below its target, the last past the top.</summary>
    public PirateTreasureTaskInfo? GetCanActivityTaskInfoByCollectNum(int n)
    {
        if (PassTasks is not { Count: > 0 } tasks)
            return null;
        if (n <= tasks[0].TargetNum)
            return tasks[0];
        return n > tasks[^1].TargetNum ? tasks[^1] : tasks.LastOrDefault(task => task.TargetNum <= n);
    }

    /// <summary>The top box's target; −1 without a ladder.</summary>
    public int GetMaxStage() => PassTasks is { Count: > 0 } tasks ? tasks[^1].TargetNum : -1;

    /// <summary>The target of the last box unlocked; −1 when none is.</summary>
    public int GetCurrentUnlockMaxStage() =>
        PassTasks?.LastOrDefault(task => task.RewardActiveType != EarnType.Unavailable)?.TargetNum ?? -1;

    private PirateTreasureTaskInfo? At(int index) => PassTasks is { } tasks && index >= 0 && index < tasks.Count ? tasks[index] : null;
}
