namespace Tovenhall.Game.Tables.Events;

/// <summary>The weekdays of the lucky dive.</summary>
public sealed class LuckyDiveTimeData : WeekdayTable<LuckyDiveTimeData.Item>
{
    public sealed class Item : TableRow, IWeekdayRow
    {
        [DistinctUpTo(7)]
        public int[] ActivityTimeStr { get; init; } = [];
    }
}
