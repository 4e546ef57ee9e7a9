namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>One sub-task of the running task: what it asks for, what it pays, and how far the player has come to it.</summary>
public sealed class DailyCollectionSubTaskItemInfo
{
    /// <summary>The row of the sub-task.</summary>
    public int ID { get; init; }

    /// <summary>The item row of the target, which every sub-task of a task shares.</summary>
    public int TargetID { get; init; }

    public int TargetNum { get; init; }

    public int[] RewardId { get; init; } = [];

    public int[] RewardNum { get; init; } = [];

    /// <summary>The picture of the reward.</summary>
    public int IconID { get; init; }

    public EarnType ActiveType { get; set; }
}

