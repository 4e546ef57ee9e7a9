using Tovenhall.Game.Features.Analytics;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    /// <summary>The live record: hand it to <see cref="SetTrackEventRecordData"/> after a change to have it saved.</summary>
    public TrackEventRecordData? GetTrackEventRecordData(string eventToken) =>
        UserData.UserTrackEventRecord.Record.GetValueOrDefault(eventToken);

    public void SetTrackEventRecordData(string eventToken, TrackEventRecordData data) =>
        SetEntry(UserDataType.TrackEvent, UserData.UserTrackEventRecord.Record, eventToken, data);
}
