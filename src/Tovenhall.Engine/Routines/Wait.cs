namespace Tovenhall.Engine.Routines;

/// <summary>What a routine yields: the thing it waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? target = null)
    {
        Kind = kind;
        Duration = duration;
        Target = target;
    }

    /// <summary>Goes on in the next frame.</summary>
    public static Wait Frame => default;

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Target { get; }

    /// <summary>Goes on after some game time, in the next frame at the earliest.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    /// <summary>Goes on as soon as the condition holds, without a pause if it already does.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, target: condition);

    /// <summary>Runs other steps as part of this routine, beginning at once, and goes on in the frame they end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, target: steps);

    /// <summary>Goes on once another routine has ended or been stopped.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, target: routine);
}

internal enum WaitKind
{
    Frame,
    GameTime,
    Condition,
    Nested,
    Routine,
}
