/*
 * Maps weekdays to a daily collection: the inherited lookups return the first row in stored order
 * that lists the day, and that row names the possible targets and the tasks.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The daily collection of each weekday.</summary>
public sealed class DailyCollectionActivitiesData : WeekdayTable<DailyCollectionActivitiesData.Item>
{
    public sealed class Item : TableRow, IWeekdayRow
    {
        /// <summary>
        /// Order matters, because GetActivityFirstDay takes the first entry as the start: 6, 7, 1
        /// begins on Saturday and runs for three days.
        /// </summary>
        [DistinctUpTo(7)]
        public int[] ActivityTimeStr { get; init; } = [];

        /// <summary>The targets, of which one is drawn.</summary>
        [RowOf<ItemTypeData>]
        public int[] CollectionItemIDStr { get; init; } = [];

        [RowOf<DailyCollectionSubTasksData>]
        public int[] SubtasksIDStr { get; init; } = [];

        public int[] GetCollectItemIds() => CollectionItemIDStr;

        public int[] GetSubtasksIDs() => SubtasksIDStr;
    }
}
