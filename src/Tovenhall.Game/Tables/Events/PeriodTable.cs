namespace Tovenhall.Game.Tables.Events;

/// <summary>A table whose rows are found by a time strictly inside their period.</summary>
public abstract class PeriodTable<T> : ConfigureDataBase<T>
    where T : PeriodRow, new()
{
    public T? GetItem(DateTime time) => Array.Find(Items, row => row.ActivityStartTime < time && time < row.ActivityEndTime);
}
