namespace Tovenhall.Game.Tables.Events;

/// <summary>A row that applies on certain days of the week.</summary>
public interface IWeekdayRow
{
    /// <summary>The weekdays, from Monday 1 to Sunday 7, in the order the event runs through them.</summary>
    int[] ActivityTimeStr { get; }
}
