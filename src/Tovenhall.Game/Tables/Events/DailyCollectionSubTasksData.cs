/*
 * Each row is one task with its target count, icon and reward, referred to by ID from
 * SubtasksIDStr in DailyCollectionActivitiesData.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The tasks of a daily collection.</summary>
public sealed class DailyCollectionSubTasksData : ConfigureDataBase<DailyCollectionSubTasksData.Item>
{
    public sealed class Item : RewardRow
    {
        public int TargetNum { get; init; }

        [RowOf<SpriteData>]
        public int IconID { get; init; }
    }
}
