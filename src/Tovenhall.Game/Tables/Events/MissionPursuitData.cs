namespace Tovenhall.Game.Tables.Events;

/// <summary>The weeks of the mission pursuit.</summary>
public sealed class MissionPursuitData : ConfigureDataBase<MissionPursuitData.Item>
{
    public sealed class Item : RewardRow, IWeekdayRow
    {
        [DistinctUpTo(7)]
        public int[] ActivityTimeStr { get; init; } = [];

        /// <summary>0 for even weeks of the year, 1 for odd ones.</summary>
        public int WeekOfYear { get; init; }

        [RowOf<MissionPursuitStageData>]
        public int[] SubtasksIDStr { get; init; } = [];

        public int[] GetSubtasksIDs() => SubtasksIDStr;
    }
}
