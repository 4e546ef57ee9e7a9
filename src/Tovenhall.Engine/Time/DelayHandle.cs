namespace Tovenhall.Engine.Time;

/// <summary>Holds at most one delayed call, and can be used for another once that is made, cancelled or replaced.</summary>
public sealed class DelayHandle
{
    public bool IsPending => Callback is not null;

    internal Action? Callback { get; set; }

    /// <summary>Counts the calls this handle has held, so that the schedule can tell a replaced one.</summary>
    internal int Use { get; set; }

    public void Cancel() => Callback = null;
}
