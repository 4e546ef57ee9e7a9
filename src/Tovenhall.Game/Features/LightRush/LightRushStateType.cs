namespace Tovenhall.Game.Features.LightRush;

/// <summary>Where the light rush stands for the player.</summary>
public enum LightRushStateType
{
    /// <summary>Below the level of the event, or before the server's time is known; also for a moment while a race is settled.</summary>
    Unable = -1,

    /// <summary>No event day, or today's race has been run.</summary>
    NoActivityTime = 0,

    /// <summary>An event day on which the player has not joined a race.</summary>
    ActivityTime = 1,

    RaceTime = 2,

    /// <summary>The race is over and its result not yet settled.</summary>
    RaceFinishUnReward = 3,

    /// <summary>The event day is over and the race's result not yet settled.</summary>
    ActivityFinishUnReward = 4,
}

/// <summary>How strong the rivals of a race are.</summary>
public enum IntensityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>The kind of an entry of a race's rank list.</summary>
public enum LightRushItemType
{
    FirstPlayer = 0,
    SecondPlayer = 1,

    /// <summary>The first of the two rivals that the game plays itself.</summary>
    FirstRebot = 2,

    SecondRebot = 3,
    MySelf = 4,
}
