using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Construction;

/// <summary>Progress in the current construction area.</summary>
public sealed class PlayerConstructActivityData
{
    [Entry(0), Accessors("TaskIdInConstructActivity")]
    public int TaskId { get; set; }

    [Entry(1), Accessors("CollectNumInConstructActivity")]
    public int CollectTargetNum { get; set; }

    /// <summary>Wins not yet collected.</summary>
    [Entry(2), Accessors("WinCollectNumInConstructActivity")]
    public int WinCollectNum { get; set; }

    /// <summary>State by sub-task; one without an entry is locked.</summary>
    [Entry(3, Compressed = true), Accessors("SubTaskStateInConstructActivity", GetOnly = true)]
    public Dictionary<int, int> SubTaskState { get; set; } = [];

    [Entry(4), Accessors("IsRewardClaimedInConstructActivity")]
    public bool IsRewardClaimed { get; set; }
}
