namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>Where the player stands in a weekend race.</summary>
public enum SkyRaceStateType
{
    /// <summary>Below the race's level, before the server's time and the window are known, or without the ranking server.</summary>
    Unable = -1,

    /// <summary>Outside the race's weekend, or after joining closed without a room.</summary>
    NoActivityTime = 0,

    /// <summary>Joining is open and no room is running.</summary>
    ActivityTime = 1,

    RaceTime = 2,

    /// <summary>The room's race is over for the player and its result not yet settled, while the weekend runs.</summary>
    RaceFinishUnReward = 3,

    /// <summary>The same after the weekend ended.</summary>
    ActivityFinishUnReward = 4,
}
