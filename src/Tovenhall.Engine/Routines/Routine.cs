/*
 * Advances an iterator from wait to wait, at most once a frame. Step checks whether the current
 * wait is over, and RunToNextWait then pulls further waits until Begin says that one needs a
 * pause. Nested iterators take the place of steps while their callers sit on a stack. The routine
 * ends when the outermost iterator runs out, a step throws, Stop is called or the owner's epoch
 * moves on.
 */
namespace Tovenhall.Engine.Routines;

/// <summary>A running iterator, and the handle by which it is stopped.</summary>
public sealed class Routine
{
    private readonly World world;
    private readonly Component? owner;
    /// <summary>
    /// The owner's epoch at the start. StopAllRoutines raises the owner's, which stops this routine
    /// without having to find it.
    /// </summary>
    private readonly int epoch;
    private IEnumerator<Wait> steps;
    private Stack<IEnumerator<Wait>>? callers;
    private Wait wait;
    private double deadline;
    /// <summary>
    /// Keeps a routine that took its first step in Start from taking another when the runner comes
    /// round in the same frame.
    /// </summary>
    private long steppedIn = -1;
    private bool ended;

    internal Routine(World world, Component? owner, IEnumerator<Wait> steps)
    {
        this.world = world;
        this.owner = owner;
        this.steps = steps;
        epoch = owner?.RoutineEpoch ?? 0;
    }

    public bool IsRunning => !ended && (owner is null || owner.RoutineEpoch == epoch);

    private bool WaitIsOver => wait.Kind switch
    {
        WaitKind.GameTime => world.Clock.GameTime + WorldClock.Tolerance >= deadline,
        WaitKind.Condition => ((Func<bool>)wait.Target!)(),
        WaitKind.Routine => !((Routine)wait.Target!).IsRunning,
        _ => true,
    };

    /// <summary>Starts a routine that belongs to no component, and so outlives any node.</summary>
    public static Routine Start(IEnumerator<Wait> steps) => World.Current.Routines.Start(null, steps);

    /// <summary>Ends the routine. One that stops itself still runs to its next wait.</summary>
    public void Stop() => ended = true;

    internal void Step()
    {
        if (!IsRunning || steppedIn == world.Clock.Frame)
            return;
        steppedIn = world.Clock.Frame;
        // The check of the wait is inside as well, since a condition is the caller's code and may
        // throw. An exception in a nested iterator ends the whole routine; its callers don't
        // resume.
        try
        {
            if (WaitIsOver)
                RunToNextWait();
        }
        catch (Exception exception)
        {
            ended = true;
            world.Journal.Unhandled(exception);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning)
        {
            if (!steps.MoveNext())
                ReturnToCaller();
            else if (Begin(steps.Current))
                return;
        }
    }

    private void ReturnToCaller()
    {
        if (callers is { Count: > 0 })
            steps = callers.Pop();
        else
            ended = true;
    }

    /// <returns>Whether the routine has to pause.</returns>
    private bool Begin(Wait next)
    {
        // Stored before the switch because WaitIsOver reads it.
        wait = next;
        switch (next.Kind)
        {
            case WaitKind.Nested:
                (callers ??= []).Push(steps);
                steps = (IEnumerator<Wait>)next.Target!;
                return false;
            case WaitKind.Condition or WaitKind.Routine:
                return !WaitIsOver;
            default:
                // Even a wait of zero seconds pauses here, so it goes on in a later frame.
                deadline = next.Duration + world.Clock.GameTime;
                return true;
        }
    }
}
