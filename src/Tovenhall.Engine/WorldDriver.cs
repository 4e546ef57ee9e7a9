using Tovenhall.Engine.Input;

namespace Tovenhall.Engine;

/// <summary>Moves a world frame by frame and plays it through real input, as tests, scripts and the gallery do.</summary>
public abstract class WorldDriver
{
    public abstract World World { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            StepOnce();
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * WorldClock.FramesPerSecond));

    /// <summary>Steps until the condition holds.</summary>
    /// <returns>False if it still does not after the limit.</returns>
    public bool TryRunUntil(Func<bool> condition, double limitSeconds)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames >= limitSeconds * WorldClock.FramesPerSecond)
                return false;
            World.AwaitHeldAnswers();
            StepOnce();
        }

        return true;
    }

    /// <summary>Steps until the condition holds, and throws if it does not within the limit.</summary>
    /// <returns>The seconds it took.</returns>
    public double RunUntil(
        Func<bool> condition,
        double limitSeconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = "")
    {
        var start = World.Clock.Frame;
        if (!TryRunUntil(condition, limitSeconds))
            throw new TimeoutException($"Not true after {limitSeconds} s: {description}");
        return (double)(World.Clock.Frame - start) / WorldClock.FramesPerSecond;
    }

    /// <summary>
    /// Lets real and wall time pass with the application paused. What was sent before reaches its server first: the clock moves on
    /// only once the exchanges in flight have their answers, or a frame's wait has passed.
    /// </summary>
    public void Suspend(double seconds)
    {
        World.SetPaused(true);
        World.AwaitSentAnswers();
        World.Clock.PassRealTime(seconds);
        World.SetPaused(false);
    }

    public void Tap(Vector2 position) => Drag(position, position, frames: 0);

    /// <summary>Presses at one point, moves to the other over some frames, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        World.Input.QueuePress(from);
        StepOnce();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.QueueMove(Vector2.Lerp(from, to, (float)i / frames));
            StepOnce();
        }

        World.Input.QueueRelease(to);
        StepOnce();
    }

    public void Press(Key key)
    {
        World.Input.QueueKey(key);
        StepOnce();
    }

    protected virtual void StepOnce() => World.Step();
}
