/*
 * Decides whether a milestone may go out again from its track type and the record that
 * TrackEventHandlerProxy has written after each earlier send.
 */
namespace Tovenhall.Game.Features.Analytics;

/// <summary>Says whether an attribution milestone may be sent now.</summary>
public static class TrackEventDecider
{
    public static bool ShouldTrackEvent(TrackEventData.Item? data, PlayerManager playerManager)
    {
        if (data is null)
            return false;
        if (playerManager.GetTrackEventRecordData(data.RecordKey) is not { } record)
            return true;

        return data.TrackType switch
        {
            TrackType.Repeat => true,
            TrackType.Once => record.TrackTimes < 1,
            TrackType.RepeatForDays => TryStartCycle(data, record, playerManager),
            _ => throw new ArgumentOutOfRangeException(nameof(data), data.TrackType, "The track type is unknown."),
        };
    }

    /// <summary>
    /// Compares day numbers, not hours: with a Cycle of 7 and a send on day 100, day 106 gives
    /// false and day 107 gives true. A true answer also sets the saved count to 0, so asking
    /// changes the record.
    /// </summary>
    private static bool TryStartCycle(TrackEventData.Item data, TrackEventRecordData record, PlayerManager playerManager)
    {
        var days = (Clock.LocalNow.Ticks / TimeSpan.TicksPerDay) - (record.TrackDateTicks / TimeSpan.TicksPerDay);
        if (days < data.Cycle)
            return false;

        playerManager.ChangeRecord(data.RecordKey, sent => sent.TrackTimes = 0);
        return true;
    }
}
