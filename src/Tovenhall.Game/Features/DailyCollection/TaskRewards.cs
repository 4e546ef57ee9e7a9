using Tovenhall.Board;
namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>What a sub-task's reward and the task's target show, the same in the panel, its flights, the window and the tip.</summary>
public static class TaskRewards
{
    public const string SeveralRewardsText = "x1";

    private static GameStart Game => GameStart.Instance;

    /// <summary>The picture of the reward: the task's own, unless its one reward is given as another item just now.</summary>
    public static string? SpriteOf(DailyCollectionSubTaskItemInfo? task)
    {
        if (task is null)
            return null;
        var iconId = task.RewardId is [var id] && Game.GetPropItem(id) is { } item && item.ID != id ? item.IconID : task.IconID;
        return PathOf(iconId);
    }

    /// <summary>The amount of the one reward, or "x1" for several; nothing for no task.</summary>
    public static string NumStrOf(DailyCollectionSubTaskItemInfo? task) => task?.RewardId switch
    {
        null or [] => "",
        [var id] => MatchGameUtil.KnapsackItemNumToString(Game.GetPropItem(id)?.KnapsackItemType ?? KnapsackItemType.None, task.RewardNum.FirstOrDefault()),
        _ => SeveralRewardsText,
    };

    /// <summary>The kind of the one reward; none for several.</summary>
    public static KnapsackItemType ItemTypeOf(DailyCollectionSubTaskItemInfo? task) =>
        task?.RewardId is [var id] ? Game.GetPropItem(id)?.KnapsackItemType ?? KnapsackItemType.None : KnapsackItemType.None;

    /// <summary>The count of the one reward, or 1 for several.</summary>
    public static int NumOf(DailyCollectionSubTaskItemInfo task) => task.RewardId.Length == 1 ? task.RewardNum.FirstOrDefault() : 1;

    public static bool IsCardPack(KnapsackItemType type) => type is >= KnapsackItemType.BrownCardPack and <= KnapsackItemType.RedCardPack;

    /// <summary>The picture of an item row, or null when the row or its picture is missing.</summary>
    public static string? TargetIconPath(int itemId) => Game.GetPropItem(itemId) is { } item ? PathOf(item.IconID) : null;

    /// <summary>Whether the target is the red piece, of which the texts speak as of a book to be filled.</summary>
    public static bool IsCollectBook(int itemId) => Game.GetPropItem(itemId)?.EliminateItemType == EliminateItemType.Match1;

    /// <summary>"{0}/{1}" of the running sub-task, and the bar's fill; a full "1/1" when none runs.</summary>
    public static (string Text, float Rate) ProgressOf(DailyCollectionActivitiesService service) =>
        service.CurrentRunningTask is { } task
            ? ($"{service.CurrentCollectionTargetNum}/{task.TargetNum}", (float)service.CurrentCollectionTargetNum / task.TargetNum)
            : ("1/1", 1);

    /// <summary>The time left, or "Finish".</summary>
    public static string CountdownOf(DailyCollectionActivitiesService service) =>
        service.ActivityCountdown is { } countdown ? MatchGameUtil.TimeSpanToCountdownStr(countdown.RemainTimeSpan) : "Finish";

    /// <summary>The picture at a path, or none for an empty or unknown one.</summary>
    internal static Engine.Drawing.Sprite? Load(string? path) =>
        path is { Length: > 0 } && Engine.Drawing.Sprite.Exists(path) ? Engine.Drawing.Sprite.Load(path) : null;

    private static string? PathOf(int iconId) => Game.SpriteData.GetItem(iconId)?.Path;
}
