/*
 * Keeps a period as two raw numbers and converts them on each read through ToDateTime, where the
 * subclass decides their unit; PeriodTable compares the results with a time.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>A row that applies between two time stamps.</summary>
public abstract class PeriodRow : TableRow
{
    public long ActivityStartTimeStr { get; init; }

    public long ActivityEndTimeStr { get; init; }

    public DateTime ActivityStartTime => ToDateTime(ActivityStartTimeStr);

    public DateTime ActivityEndTime => ToDateTime(ActivityEndTimeStr);

    protected abstract DateTime ToDateTime(long timestamp);
}
