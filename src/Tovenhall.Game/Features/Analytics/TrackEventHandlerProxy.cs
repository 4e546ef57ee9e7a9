/*
 * Asks TrackEventDecider about a milestone, hands it to the SDK with or without parameters, and
 * then writes the record that the next decision reads.
 */
using Tovenhall.Game.Platform;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>The gate through which each attribution milestone leaves, if it is due, and is recorded.</summary>
public sealed class TrackEventHandlerProxy(SDKService sdkService, PlayerManager playerManager)
{
    public bool EnableLog { get; set; }

    public void TrackEvent(TrackEventData.Item? eventData, IReadOnlyDictionary<string, string>? parameters = null)
    {
        if (eventData is null || !TrackEventDecider.ShouldTrackEvent(eventData, playerManager))
            return;

        if (parameters is null)
            sdkService.SendAttributionEvent(eventData.EventToken);
        else
            sdkService.SendAttributionListEvent(eventData.EventToken, [.. parameters.Keys], [.. parameters.Values]);

        // Recorded only after the send call has returned, so a throw there leaves the milestone
        // due. The decider reads the same RecordKey; under another key a Once milestone would go
        // out again.
        TrackEventUtil.RecordTrackEvent(eventData.RecordKey, playerManager);
        if (EnableLog)
            Log.Info($"事件追踪：【{eventData.EventName}】->{eventData.EventToken}");
    }
}
