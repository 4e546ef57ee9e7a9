namespace Tovenhall.Game.Tables.Events;

/// <summary>When the adventure island is open, in seconds since 1970.</summary>
public sealed class AdventureIslandTimeData : PeriodTable<AdventureIslandTimeData.Item>
{
    public sealed class Item : PeriodRow
    {
        protected override DateTime ToDateTime(long timestamp) => MatchGameUtil.ConvertTicksSecondToDateTime(timestamp);
    }
}
