namespace Tovenhall.Game.Features.Analytics;

/// <summary>Reads and writes the saved counters. A send is stamped with the ticks of its day, any other counter in local seconds.</summary>
public static class TrackEventUtil
{
    private static readonly long LastSecond = ConvertDateTimeToInt(DateTime.MaxValue);

    /// <summary>Whole seconds since 1970, both read off the local clock.</summary>
    public static long ConvertDateTimeToInt(DateTime time) => MatchGameUtil.ConvertDateTimeToIntSecond(time);

    public static DateTime ConvertTicksToDateTime(long seconds) =>
        TimeUtil.Epoch.AddTicks(Math.Clamp(seconds, 0, LastSecond) * TimeSpan.TicksPerSecond);

    /// <summary>Calendar days from a local time to today; negative if the clock was set back.</summary>
    public static int DaysSince(DateTime time) => (Clock.LocalNow.Date - time.Date).Days;

    public static void RecordTrackEvent(string eventToken, PlayerManager playerManager) => playerManager.ChangeRecord(eventToken, record =>
    {
        record.TrackTimes++;
        record.TrackDateTicks = Clock.LocalNow.Date.Ticks;
    });

    /// <summary>Changes the record of a key, or a new one, and has it saved.</summary>
    public static TrackEventRecordData ChangeRecord(this PlayerManager playerManager, string key, Action<TrackEventRecordData> change)
    {
        var record = playerManager.GetTrackEventRecordData(key) ?? new TrackEventRecordData { EventKey = key };
        change(record);
        playerManager.SetTrackEventRecordData(key, record);
        return record;
    }

    /// <summary>Adds to a count that never starts over.</summary>
    public static int Count(this PlayerManager playerManager, string key, int amount = 1) =>
        playerManager.ChangeRecord(key, record => record.Add(amount)).TrackTimes;

    /// <summary>Adds to a count that starts over each local day, and stamps it.</summary>
    public static int CountToday(this PlayerManager playerManager, string key, int amount = 1) => playerManager.ChangeRecord(key, record =>
    {
        if (record.IsOfAnEarlierDay())
            record.TrackTimes = 0;
        record.Add(amount);
        record.Stamp();
    }).TrackTimes;

    public static void Stamp(this TrackEventRecordData record) => record.TrackDateTicks = ConvertDateTimeToInt(Clock.LocalNow);

    public static TimeSpan Age(this TrackEventRecordData record) => Clock.LocalNow - ConvertTicksToDateTime(record.TrackDateTicks);

    public static bool IsOfAnEarlierDay(this TrackEventRecordData record) => DaysSince(ConvertTicksToDateTime(record.TrackDateTicks)) >= 1;

    public static void Add(this TrackEventRecordData record, int amount) =>
        record.TrackTimes = int.CreateSaturating((long)record.TrackTimes + amount);
}
