/*
 * Holds the running routines of a world in the order they were added and steps them; Start takes a
 * routine's first step itself and lists it only if it is still running.
 */
namespace Tovenhall.Engine.Routines;

/// <summary>Steps a world's routines once a frame, oldest first.</summary>
public sealed class RoutineRunner(World world)
{
    private readonly List<Routine> routines = [];

    /// <summary>How many routines are running.</summary>
    public int Count => routines.Count(routine => routine.IsRunning);

    internal Routine Start(Component? owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(world, owner, steps);
        // The caller still gets a handle, already stopped, and the iterator is never advanced.
        if (owner is not null && !(owner.IsAlive && owner.Node.ActiveInHierarchy))
        {
            routine.Stop();
            return routine;
        }

        routine.Step();
        if (routine.IsRunning)
            routines.Add(routine);
        return routine;
    }

    internal void Step()
    {
        // Goes by index because a step may start routines, which append to this list and would
        // break a foreach.
        for (var i = 0; i < routines.Count; i++)
            routines[i].Step();
        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
