using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The player's side of the space mission.</summary>
public sealed class PlayerSpaceMissionData
{
    /// <summary>The room joined; empty outside a race.</summary>
    [Entry(0), Accessors("SpaceMissionId")]
    public string RankId { get; set; } = "";

    [Entry(1), Accessors("SpaceMissionCollectNum")]
    public int CollectLevelNum { get; set; }

    [Entry(2), Accessors("SpaceMissionRewardState")]
    public bool IsReward { get; set; }

    [Entry(3)]
    public string UserId { get; set; } = "";

    /// <summary>In milliseconds since 1970.</summary>
    [Entry(4), Accessors("SpaceMissionEndTime")]
    public long RankEndTime { get; set; }

    [Entry(5), Accessors("SpaceMissionStage", Getter = "GetSpaceMissioStage")]
    public int Stage { get; set; }
}
