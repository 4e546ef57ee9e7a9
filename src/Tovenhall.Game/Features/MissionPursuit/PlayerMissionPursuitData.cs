using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>Progress in this week's chain of tasks.</summary>
public sealed class PlayerMissionPursuitData
{
    [Entry(0), Accessors("UnlockStageIndexInMissionPursuit")]
    public int UnlockStageIndex { get; set; }

    /// <summary>Progress by task.</summary>
    [Entry(1)]
    public Dictionary<int, int> CollectTargetNum { get; set; } = [];

    /// <summary>Tasks whose reward was claimed; only the keys count.</summary>
    [Entry(2)]
    public Dictionary<int, bool> SubTaskRewards { get; set; } = [];

    /// <summary>Stages whose reward was claimed; only the keys count.</summary>
    [Entry(3)]
    public Dictionary<int, bool> IsRewardStages { get; set; } = [];

    [Entry(4), Accessors("IsRewardFinishActivityInMissionPursuit")]
    public bool IsRewardFinishActivity { get; set; }

    [Entry(5), Accessors("LastCollectTimeInMissionPursuit")]
    public DateTime LastCollectTime { get; set; }

    [Entry(6), Accessors("ActivityStartTimeInMissionPursuit")]
    public DateTime ActivityStartTime { get; set; }

    [Entry(7), Accessors("ActivityEndTimeInMissionPursuit")]
    public DateTime ActivityEndTime { get; set; }

    [Entry(8), Accessors("IsPlayFirstAnimInMissionPursuit")]
    public bool IsPlayFirstAnim { get; set; }
}
