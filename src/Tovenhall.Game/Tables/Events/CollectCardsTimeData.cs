namespace Tovenhall.Game.Tables.Events;

/// <summary>The seasons of the card album.</summary>
public sealed class CollectCardsTimeData : ConfigureDataBase<CollectCardsTimeData.Item>
{
    public sealed class Item : TableRow
    {
        public int YearTime { get; init; }

        /// <summary>The months, in the order the season runs through them.</summary>
        [DistinctUpTo(12)]
        public int[] MonthTimeStr { get; init; } = [];

        [RowOf<CollectCardsData>]
        public int[] TasksIDStr { get; init; } = [];

        public int[] GetTasksIDs() => TasksIDStr;

        public bool IsActivityDayByDate(int moon) => MonthTimeStr.Contains(moon);

        public int GetActivityFirstMoon() => MonthTimeStr.FirstOrDefault();

        public int GetActivityTotalMoonNum() => MonthTimeStr.Length;
    }
}
