namespace Tovenhall.Game.Features.Construction;

/// <summary>One build item of the current area. The service owns it; the task window shows the same object.</summary>
public sealed class ConstructActivityTaskItem
{
    public int ID { get; init; }

    /// <summary>Stars it costs; at least 1.</summary>
    public int UnlockStarNum { get; init; }

    /// <summary>The items that must be built first.</summary>
    public int[] PreconditionsIds { get; init; } = [];

    /// <summary>The item's caption.</summary>
    public int LanguageId { get; init; }

    public ConstructActivitySubTaskStateType TaskState { get; set; }

    /// <summary>Paid for, whether or not its unlock has been shown.</summary>
    public bool IsUnlocked => TaskState > ConstructActivitySubTaskStateType.ShowItem;

    /// <summary>Open to be paid for.</summary>
    public bool IsAvailable => TaskState is ConstructActivitySubTaskStateType.MeetConditions or ConstructActivitySubTaskStateType.ShowItem;
}
