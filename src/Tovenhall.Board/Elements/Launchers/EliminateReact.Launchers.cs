/*
 * Turns the breaking of a magic bottle, a box of rockets or a mine into hits on the board. The
 * bottle and the box each send out three flyers. A flyer finds its target through the manager's
 * rules, locks it, flies, and in the callback that ends the flight deals its hit and gives the
 * lock back. The mine has no flyer and spreads one blast from its own cell.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Obstacles that help the player as they break: the magic bottle, the box of rockets and the mine.
internal sealed partial class EliminateReact
{
    private const int BottleDropCount = 3;
    private const float BottleDropDelay = 0.2f;
    private const float BottleDropSwell = 2;
    private const float RocketSeconds = 0.8f;
    private const float RocketStagger = 0.08f;
    private const float RocketSwing = 2 * GRID_SIDE_SIZE;
    private const float RocketTrailSeconds = 3;
    private const float MineFallLock = 0.7f;

    /// <summary>Where each rocket turns, in cells from its box: to the left, straight above and to the right.</summary>
    private static readonly (float Left, float Right)[] RocketLanes = [(-1, -0.5f), (-0.5f, 0.5f), (0.5f, 1)];
    private static readonly (float Low, float High) RocketCeiling = (4, 5);

    public void MagicBottleGenerateDrops(EliminateGrid grid)
    {
        ShowBaseParticle(PARTICLE_MAGIC_BOTTLE_OPEN, grid.Position);
        // The drops start one cell above the bottle, and whether it stands on grass is read now,
        // at launch.
        for (var drop = 0; drop < BottleDropCount; drop++)
            OneMagicBottleDropFlyReaction(grid.Position + new Vector2(0, GRID_SIDE_SIZE), grid.ExistGrass());
    }

    public void RocketFlyReaction(EliminateGrid grid)
    {
        // One rocket for each lane, leaving after 0, 0.08 and 0.16 seconds. The corner is drawn at
        // random within the lane, so the first turns half a cell to a cell left of the box and
        // four to five cells above it.
        for (var index = 0; index < RocketLanes.Length; index++)
        {
            var lane = RocketLanes[index];
            var corner = new Vector2(Rng.Looks.Range(lane.Left, lane.Right), Rng.Looks.Range(RocketCeiling.Low, RocketCeiling.High));
            OneRocketFlyReaction(grid, grid.Position + (corner * GRID_SIDE_SIZE), index * RocketStagger);
        }
    }

    public void Mine53Reaction(EliminateGrid grid)
    {
        // The fall is locked before the blast spreads, so whatever the blast sets off finds this
        // cell already held.
        grid.LockFall(MineFallLock);
        SpreadPropEffect(new Blast(BlastShapes.Mine, grid.Place(), Bomb, ReactionCount())
        {
            Grass = Blast.GrassIf(grid.ExistGrass()),
            PopPosition = grid.Position,
        });
    }

    // A drop's mark is not recorded, so all three may fall on the best cell.
    private void OneMagicBottleDropFlyReaction(Vector2 start, bool shouldSpreadGrass)
    {
        // The target is sought first, so a drop with nowhere to go takes no effect from the
        // manager, and nothing is locked until both are there.
        if (manager.rules.FindMostDestroyGrid(ignoreUnderGrass: true, out _, MagicBottle) is not { } target
            || manager.GetEffect(PARTICLE_MAGIC_BOTTLE_TAIL, shouldActive: false) is not { } drop)
            return;

        target.MissleLock(true);
        manager.PlaySound(EliminateSoundType.GeneratorCreateFly, start);
        Lob(drop, start, target.Position, BusyUntil(Land), BottleDropDelay, BottleDropSwell);

        void Land()
        {
            target.MissleLock(false);
            OnOneMissleFlyComplete(target, target.Position, shouldSpreadGrass);
            manager.ReleaseEffect(drop);
            ShowBaseParticle(PARTICLE_MAGIC_BOTTLE, target.Position);
        }
    }

    private void OneRocketFlyReaction(EliminateGrid grid, Vector2 corner, float delay)
    {
        if (manager.rules.FindMostDestroyGrid(ignoreUnderGrass: !grid.ExistGrass(), out _, Rocket) is not { } target
            || TakeFlyer(Rocket) is not { } rocket)
            return;

        // This lock is recorded, unlike a drop's, so it has to be given back with the same flag.
        target.MissleLock(true, record: true);
        var aim = MissileFlight.AimAt(target);
        var swing = new Vector2(RocketSwing, 0);
        // The two middle points lie two cells to either side of the corner at the same height,
        // which swings the path sideways before it comes down on the target.
        manager.mover.Fly(new BezierMoveN(rocket, [grid.Position, corner - swing, corner + swing, aim], RocketSeconds)
        {
            Delay = delay,
            ShouldRotate = true,
            OnProgress = BusyUntil(() =>
            {
                // The rocket is released only after its trail has had three seconds to run out.
                StartRoutine(DelayReleaseFlyGO(rocket, RocketTrailSeconds));
                // The target can go inactive during the flight. The strike is then left out, but
                // the lock is still given back below. The box's grass is read here, at landing.
                if (target.Node.ActiveInHierarchy)
                    Strike(target, aim, grid.ExistGrass(), EliminateSoundType.RocketHit, PARTICLE_ROCKET_HIT);
                target.MissleLock(false, record: true);
            }),
        });
    }
}
