using System.Collections.Frozen;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

/// <summary>
/// One missile in the air. It holds a lock on its target, so that later missiles look elsewhere. One without a load looks at its target
/// again on the way, and turns to another if that has lost most of its worth.
/// </summary>
/// <param name="manager">The board.</param>
/// <param name="fromG">Where it starts.</param>
/// <param name="load">The special piece it carries, or a missile for none.</param>
/// <param name="onArrival">Hears the cell and the point it has reached, or no cell if it found no target.</param>
internal sealed class MissileFlight(
    EliminateManager manager, EliminateGrid fromG, EliminateItemType load, Action<EliminateGrid?, Vector2> onArrival)
{
    private const float SecondLookRate = 0.6f;

    /// <summary>The share of its first worth below which a target is given up.</summary>
    private const float GiveUpWorth = 0.5f;

    private const float TurnSpeedUp = 1.3f;
    private const float MinTurnSpeed = 5;

    /// <summary>How far a turning missile keeps its heading, as a share of the distance to its new target.</summary>
    private const float TurnOvershoot = 0.6f;

    private const float TrailSeconds = 3;

    /// <summary>The pieces over several cells that a missile strikes in their middle.</summary>
    private static readonly FrozenSet<EliminateItemType> StruckInTheMiddle =
    [
        UFO, Icecream, Slots, Bottles, HardBottles, IceGenerator, BearGenerator, Bulb, Coke, FishBiscuitBox, FishBiscuitBoxHorizon,
        FishBiscuitBoxVertical, WhackAMole, Penguin, ChickenTarget, ChargeLightning, DyeingBall50, HugeCoconut52, VendingMachine54,
    ];

    private readonly Node flyer = manager.GetEffect(FlyerName(load), shouldActive: false)
        ?? throw new InvalidOperationException($"There is no template '{FlyerName(load)}'.");

    private readonly EliminateGrid origin = fromG;
    private EliminateGrid target = fromG;
    private Vector2 aim;
    private int priority;
    private Vector2 lastPosition = fromG.Position;
    private bool mayTurn = load == Missle;
    private Routine? flight;

    private bool IgnoreUnderGrass => !origin.ExistGrass();

    /// <summary>The point at which a missile without a load strikes a cell.</summary>
    public static Vector2 AimAt(EliminateGrid cell) =>
        cell.TryPropDestroy(Missle) is [{ ItemController: { } whole }, ..] && StruckInTheMiddle.Contains(whole.ItemType)
            ? whole.Node.Position
            : cell.Position;

    public void Launch()
    {
        if (!LockOn())
            return;

        manager.reactions.ShowBaseParticle(PARTICLE_MISSLE_TARGET, aim);
        manager.ShakeScreen(ScreenShakeArea.MissileReaction);
        flight = manager.mover.MissleFly(origin, aim, flyer, EliminateItem.NoDelay, OnProgress);
    }

    private static string FlyerName(EliminateItemType load) => load switch
    {
        Horizon => HORIZON_FLY_MISSLE,
        Vertical => VERTICAL_FLY_MISSLE,
        Bomb => BOMB_FLY_MISSLE,
        _ => NORMAL_FLY_MISSLE,
    };

    /// <summary>Chooses a target, or ends the flight for want of one.</summary>
    private bool LockOn()
    {
        if (manager.rules.FindMostDestroyGrid(IgnoreUnderGrass, out priority, load) is not { } found)
        {
            manager.ReleaseEffect(flyer);
            onArrival(null, Vector2.Zero);
            return false;
        }

        target = found;
        SetTargetLock(true);
        aim = load == Missle ? AimAt(target) : target.Position;
        return true;
    }

    private void SetTargetLock(bool shouldLock) => target.MissleLock(shouldLock, record: true);

    private void OnProgress(bool isComplete, float rate, float speed)
    {
        if (isComplete)
        {
            Land();
            return;
        }

        manager.reactions.NoteFlying();
        if (mayTurn && rate > SecondLookRate)
            LookAgain(speed);
        lastPosition = flyer.Position;
    }

    private void LookAgain(float speed)
    {
        mayTurn = false;

        // The missile's own lock would make the target look taken.
        SetTargetLock(false);
        if (manager.rules.CountOneGridPriority(target, IgnoreUnderGrass) >= priority * GiveUpWorth)
        {
            SetTargetLock(true);
            return;
        }

        flight?.Stop();
        if (LockOn())
            Turn(Math.Max(speed * TurnSpeedUp, MinTurnSpeed));
    }

    private void Turn(float speed)
    {
        var start = flyer.Position;
        var corner = start + ((start - lastPosition).Normalised() * TurnOvershoot * Vector2.Distance(start, aim));
        var seconds = (Vector2.Distance(start, corner) + Vector2.Distance(corner, aim)) / speed;
        manager.mover.Fly(new BezierMove(flyer, new Arc(start, corner, aim), seconds) { SpeedAccelerate = 1, OnProgress = OnProgress });
    }

    private void Land()
    {
        manager.reactions.StartRoutine(manager.reactions.DelayReleaseFlyGO(flyer, TrailSeconds));
        onArrival(target, aim);
        SetTargetLock(false);
    }
}
