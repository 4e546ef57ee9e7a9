using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The player's side of the sky race.</summary>
public sealed class PlayerSkyRaceData
{
    /// <summary>The room joined; empty outside a race.</summary>
    [Entry(0), Accessors("SkyRaceId")]
    public string RankId { get; set; } = "";

    [Entry(1), Accessors("SkyRaceCollectNum")]
    public int CollectLevelNum { get; set; }

    [Entry(2), Accessors("SkyRaceRewardState")]
    public bool IsReward { get; set; }

    [Entry(3)]
    public string UserId { get; set; } = "";

    /// <summary>In milliseconds since 1970.</summary>
    [Entry(4), Accessors("SkyRaceEndTime")]
    public long RankEndTime { get; set; }
}
