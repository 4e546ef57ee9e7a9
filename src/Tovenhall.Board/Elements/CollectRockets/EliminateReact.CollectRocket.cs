/*
 * Runs the flight of a collect rocket as a routine over many frames. CollectRocketLaunch notes
 * what it needs from the piece, locks the cells in line and starts the flying effect. Each frame
 * it passes the rocket's distance to ClearReachedCells, which strikes the cells reached and takes
 * them off the list. Once the list is empty, the routine only waits for the rocket to get far
 * enough away to be released.
 */
using Tovenhall.Board.Elements.CollectRockets;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// The flight of a collect rocket, which clears the topmost piece of every cell in its line.
internal sealed partial class EliminateReact
{
    private const float CollectRocketPause = 0.1f;

    /// <summary>How far ahead of its middle the rocket hits.</summary>
    private const float CollectRocketReach = 1.9f;

    private const float CollectRocketRange = 18;
    private const float CollectRocketFallLock = 0.1f;

    public IEnumerator<Wait> CollectRocketLaunch(EliminateItem rocketItem)
    {
        // The piece goes back to its pool during the first pause.
        var (kind, pad) = (new CollectRocketKind(rocketItem.ItemType), rocketItem.Node.Position);
        var rear = kind.Rear(rocketItem.ParentGrid.Place());
        yield return Wait.For(BusyFor(CollectRocketPause));
        // Both checks come before any cell is locked, so leaving here holds nothing up.
        if (manager.GetCurrentGrids() is not { } grids || manager.GetEffect(EliminateConstant.PARTICLE_COLLECT_ROCKET) is not { } effect)
            yield break;

        var start = PositionOf(rear);
        // Places without a grid drop out instead of ending the line, so the rocket also clears
        // what lies behind a gap.
        List<EliminateGrid> line = [.. rear.Onwards(kind.Heading.Step()).Select(grids.At).OfType<EliminateGrid>()];
        // Nothing may fall into the line while the rocket is on its way. Only ClearReachedCells
        // shortens this lock, so a cell must not leave the list by another road.
        line.ForEach(grid => grid.FallLockCountDown = float.MaxValue);
        manager.ShakeScreen(ScreenShakeArea.RocketReaction);
        effect.Position = pad;
        var rocket = CollectRocketLook.Launch(effect, kind);
        yield return Wait.For(BusyFor(CollectRocketPause));

        for (; line.Count > 0; NoteReacting())
        {
            // Distances run from the tail cell: with the hull 3 away, cells up to 4.9 away are
            // struck.
            ClearReachedCells(line, start, Vector2.Distance(start, rocket.Position) + CollectRocketReach);
            yield return BusyFrame();
        }

        // The cells are done, so this waits plain frames instead of busy ones. It also ends if the
        // rocket is gone early.
        while (rocket.IsAlive && Vector2.Distance(start, rocket.Position) < CollectRocketRange)
            yield return Wait.Frame;
        manager.ReleaseEffect(effect);
        NoteReacting();
    }

    private void ClearReachedCells(List<EliminateGrid> line, Vector2 start, float reach)
    {
        List<FlyInfo>? flights = null;
        // Backwards, so that RemoveAt does not shift cells still to be checked.
        for (var i = line.Count - 1; i >= 0; i--)
        {
            var grid = line[i];
            if (Vector2.Distance(start, grid.Position) > reach)
                continue;

            // An empty cell passes null on. The list of flights is made at the first cell reached,
            // so a frame that reaches none starts no fly reaction.
            DestroyOneItemDefinitely(grid.AllItems.LastOrDefault(static item => item is not null), flights ??= [], ReactionCount());
            grid.FallLockCountDown = CollectRocketFallLock;
            line.RemoveAt(i);
        }

        if (flights is not null)
            TargetFlyReaction(flights);
    }
}
