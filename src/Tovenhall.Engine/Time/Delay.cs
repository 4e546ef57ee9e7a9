namespace Tovenhall.Engine.Time;

/// <summary>Schedules calls in the current world.</summary>
public static class Delay
{
    /// <summary>Calls back after some game time, in a later frame at the earliest. Giving a handle replaces the call it held.</summary>
    public static DelayHandle Call(float seconds, Action callback, DelayHandle? handle = null) =>
        World.Current.DelayedCalls.Schedule(seconds, callback, handle ?? new DelayHandle());
}
