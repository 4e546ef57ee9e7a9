namespace Tovenhall.Game.Tables.Events;

/// <summary>The weekdays of the star-rank cup.</summary>
public sealed class StarRankData : WeekdayTable<StarRankData.Item>
{
    public sealed class Item : TableRow, IWeekdayRow
    {
        [DistinctUpTo(7)]
        public int[] ActivityTimeStr { get; init; } = [];
    }
}
