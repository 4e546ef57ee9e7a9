using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    /// <summary>Whether attribution and event analytics are sent.</summary>
    public bool EnableTrackEvent => World.Settings.Get("enableTrackEvent", true);

    public TrackEventService TrackEventService => World.Require<TrackEventService>();

    public QTSTrackEventService QTSTrackEventService => World.Require<QTSTrackEventService>();
}
