/*
 * Each row is one stage, the link between a MissionPursuitData row, which lists it by ID, and the
 * MissionPursuitTaskData tasks it lists itself.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The stages of a mission pursuit.</summary>
public sealed class MissionPursuitStageData : ConfigureDataBase<MissionPursuitStageData.Item>
{
    public sealed class Item : RewardRow
    {
        [RowOf<MissionPursuitTaskData>]
        public int[] SubtasksIDStr { get; init; } = [];

        public int[] GetSubtasksIDs() => SubtasksIDStr;
    }
}
