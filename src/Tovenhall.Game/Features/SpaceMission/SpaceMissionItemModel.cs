using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>A crew member's slot in the mission window: its streak, place and, for the leader, the stage's reward.</summary>
public sealed class SpaceMissionItemModel : RaceItemModel<SpaceMissionRewardInfo>
{
    /// <summary>The stage the slot is shown for.</summary>
    public int Stage { get; init; }

    /// <summary>The streak that finishes the stage.</summary>
    public int Goal { get; init; }
}
