namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>One row of the window's list: a sub-task, its reward, and how far the player has come to it.</summary>
public sealed class TreasureItemViewModel(DailyCollectionSubTaskItemInfo task, int index, int count) : ViewModel
{
    public int TaskIndex => index + 1;

    public bool IsReceived => task.ActiveType == EarnType.Received;

    /// <summary>Reached: received or running.</summary>
    public bool IsActivity => IsReceived || task.ActiveType == EarnType.Active;

    public bool IsRunning => IsActivity && !IsReceived;

    public string RewardIcon => TaskRewards.SpriteOf(task) ?? "";

    public int RewardNum => TaskRewards.NumOf(task);

    public string RewardNumText => TaskRewards.NumStrOf(task);

    /// <summary>The last row has no line to the next.</summary>
    public bool IsEndItem => index + 1 == count;

    public void Show() => NotifyChanged();
}
