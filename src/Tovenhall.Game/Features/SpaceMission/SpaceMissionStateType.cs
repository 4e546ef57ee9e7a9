namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>Where the player stands in the space mission; the values are those of the weekend races' states.</summary>
public enum SpaceMissionStateType
{
    Unable = -1,
    NoActivityTime = 0,
    ActivityTime = 1,
    RaceTime = 2,
    RaceFinishUnReward = 3,
    ActivityFinishUnReward = 4,
}
