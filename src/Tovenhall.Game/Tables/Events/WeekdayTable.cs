namespace Tovenhall.Game.Tables.Events;

/// <summary>A table whose rows are found by the day of the week; the first that lists the day holds.</summary>
public abstract class WeekdayTable<T> : ConfigureDataBase<T>
    where T : TableRow, IWeekdayRow, new()
{
    public T? GetItem(DateTime time) => GetItemByDay(TimeUtil.ComputeWeekTime(time));

    public T? GetItemByDay(int day) => Array.Find(Items, row => row.IsActivityDayByDate(day));
}
