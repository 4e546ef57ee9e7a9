namespace Tovenhall.Engine.Time;

/// <summary>Reads the current world's clocks. Nothing else in the game may ask the system for the time.</summary>
public static class Clock
{
    /// <summary>Seconds of game time in this frame.</summary>
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    public static long Frame => World.Current.Clock.Frame;

    /// <summary>Scaled seconds since the world began.</summary>
    public static double GameTime => World.Current.Clock.GameTime;

    /// <summary>Unscaled seconds since the world began, suspension included.</summary>
    public static double RealTime => World.Current.Clock.RealTime;

    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        set => World.Current.Clock.TimeScale = value;
    }

    public static DateTime UtcNow => World.Current.Clock.UtcNow.UtcDateTime;

    /// <summary>The date and time on the player's wall.</summary>
    public static DateTime LocalNow => World.Current.Clock.LocalNow.DateTime;
}
