using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>The saved counters of analytics, ads and the difficulty strategy, by key.</summary>
public sealed class PlayerTrackEventRecordData : IOwnText
{
    public Dictionary<string, TrackEventRecordData> Record { get; private set; } = [];

    string IOwnText.ToText() => MatchGameUtil.GZipCompressString(SaveText.Write(Record));

    void IOwnText.Load(string text) =>
        Record = SaveText.Read<Dictionary<string, TrackEventRecordData>>(MatchGameUtil.GZipDecompressString(text));
}
