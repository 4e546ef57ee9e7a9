/*
 * Drives a dyeing ball as a routine that talks to the controller's frame loop through two flags.
 * DyeingBall50DyeItems raises its waiting flag each frame, while UpdateStart lowers the stability
 * flag and the stability query raises it again. Once the hover time is over and the board is
 * stable, the routine picks a Recolouring, lists it in recolourings and hands it to ShootDye,
 * which flies the shots, calls Repaint and takes the entry off the list.
 */
using Tovenhall.Board.Elements.DyeingBalls;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

// A freed dyeing ball waits for the board to come to rest, and then paints all pieces of one colour in another.
internal sealed partial class EliminateReact
{
    private const float DyeingBallHoverSeconds = 1.2f;
    private const float DyeShotLinger = 1;

    private static readonly Vector2 DyeingBallMuzzle = new(0, 0.473f);

    /// <summary>
    /// Balls at work share this list: an entry stays from the choice until the repaint, and
    /// Recolouring.Choose reads it to keep clear of their colours.
    /// </summary>
    private readonly List<Recolouring> recolourings = [];
    private bool isSituationStable;
    private bool isDyeingBall50WaitForReacting;

    /// <summary>Called at the start of the controller's frame.</summary>
    public void UpdateStart() => isSituationStable = false;

    /// <summary>Asked only when nothing else is going on, which is how a waiting ball learns that its time has come.</summary>
    public bool IsSomeItemWaitForReactingWhenSituationStable()
    {
        isSituationStable = true;
        return Poll(ref isDyeingBall50WaitForReacting);
    }

    public IEnumerator<Wait> DyeingBall50DyeItems(Vector2 centre)
    {
        var show = ShowHeldEffect(PARTICLE_DYEING_BALL50, centre)?.Get<DyeingBallShow>();
        manager.PlaySound(EliminateSoundType.DyeingBall50Trigger, centre);
        // Both conditions must be met, so 1.2 seconds is the least wait: on a board that is still
        // moving, left runs below zero and the ball goes on hovering.
        for (var left = DyeingBallHoverSeconds; left > 0 || !isSituationStable; left -= Clock.DeltaTime)
        {
            isDyeingBall50WaitForReacting = true;
            yield return Wait.Frame;
        }

        show?.StopLight();
        // Chosen only now, from the settled board; with fewer than two colours the ball just fades
        // without a shot.
        if (Recolouring.Choose(manager.currentPage.Cells, recolourings) is { } recolouring)
        {
            // Listed before the first wait, so that a ball which chooses during this wind-up or
            // flight already sees it.
            recolourings.Add(recolouring);
            show?.WindUp(recolouring.Paint);
            yield return Wait.For(BusyFor(DyeingBallShow.WindUpSeconds));
            yield return Wait.For(ShootDye(recolouring, centre + DyeingBallMuzzle));
        }

        manager.ReleaseEffect(show?.Node);
    }

    private IEnumerator<Wait> ShootDye(Recolouring recolouring, Vector2 start)
    {
        // One shot for each cell at the same index, which the loop below relies on; a shot whose
        // effect is null is skipped there, and its cell is still repainted.
        var shots = Array.ConvertAll(recolouring.Cells, _ => ShowHeldEffect(DyeingBallShow.ShotOf(recolouring.Paint), start));
        manager.StopSound(EliminateSoundType.DyeingBall50Trigger);
        manager.PlaySound(EliminateSoundType.DyeingBall50Shoot, start);
        for (var rate = 0f; rate < 1;)
        {
            yield return BusyFrame();
            // Capped at 1 so that the last step lands exactly on the cells: from 0.95, a step of
            // 0.1 gives 1 and not 1.05.
            rate = Math.Min(1, rate + (Clock.DeltaTime / DyeingBallShow.ShotSeconds));
            for (var i = 0; i < shots.Length; i++)
                shots[i]?.Position = Vector2.Lerp(start, recolouring.Cells[i].Position, rate);
        }

        Repaint(recolouring);
        recolourings.Remove(recolouring);
        yield return Wait.Seconds(DyeShotLinger);
        Array.ForEach(shots, manager.ReleaseEffect);
    }

    private void Repaint(Recolouring recolouring)
    {
        List<FlyInfo> flights = [];
        foreach (var grid in recolouring.Cells)
        {
            // The cells were chosen before the wind-up and the flight, so a piece may have gone or
            // changed since. Only one that still has the old colour, and that PropDestroyItem does
            // destroy, is replaced.
            if (grid.GetMatchItem() is { } piece && piece.ItemType == recolouring.Origin
                && PropDestroyItem(piece, EliminateItemType.Bomb, flights, NoReaction))
                grid.ReplaceItem(manager.CreateItem(recolouring.Paint));
        }

        TargetFlyReaction(flights);
        manager.OnBoardChanged();
    }
}
