/*
 * Moves a train along its path one cell per hit and takes it off the board at the terminal.
 * MoveOnPath only counts the hit; a single routine, RealMoveOnPath, works the count off through
 * StepTo and ends with LeaveAtTerminal once pathIndex is 0. The path is stored terminal first, so
 * pathIndex starts at its length and counts down. Setting PathGrids resets this state, and until
 * there is a path MoveOnPath turns the hit down.
 */
using Tovenhall.Board.Elements.Trains;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Pieces;

// The train, which answers each hit with one step along its path and leaves the board at the end of it.
internal sealed partial class EliminateItem
{
    public const string TrainHeadName = "head";
    public const string TrainHorizontalState = "move_horizon";
    public const string TrainVerticalState = "move_vertical";

    /// <summary>How far into a step the cell behind the train opens for falls.</summary>
    private const float TrainUnlockRate = 0.6f;

    /// <summary>
    /// Renewed on each frame of the first part of a step, so it need only outlast one frame.
    /// </summary>
    private const float HeldLock = 1f;
    private const float OpeningLock = 0.001f;
    private const float TrainDestroyTime = 0.5f;
    private static readonly Curve TrainMoveCurve = Curve.Eased(Ease.InOutSine, 0, 1);

    /// <summary>
    /// Index in PathGrids of the cell last entered; equal to the length before the first step.
    /// </summary>
    private int pathIndex;
    private int pathMoveCount;
    private bool isOnTheMove;

    /// <summary>The cells that the train has to cross, the terminal first.</summary>
    public EliminateGrid[] PathGrids
    {
        get;
        set
        {
            field = value;
            ResetPath();
        }
    } = [];

    public TrainTrack? Track { get; set; }

    /// <summary>Turns the train's head for a step between neighbouring cells.</summary>
    public EliminateDirection ChangeTrainDirection(EliminateGrid from, EliminateGrid to)
    {
        var direction = EliminateUtility.GridToGridDirection(from.HIndex, from.WIndex, to.HIndex, to.WIndex);
        if (direction is EliminateDirection.Left or EliminateDirection.Right)
            ShowGO?.Find(TrainHeadName)?.Get<SpriteRenderer>()?.FlipX = direction == EliminateDirection.Left;
        return direction;
    }

    private void ResetPath() => (pathIndex, pathMoveCount, isOnTheMove) = (PathGrids.Length, 0, false);

    /// <returns>Whether the piece has a path, and so has used up the hit.</returns>
    private bool MoveOnPath()
    {
        // A dying train still answers true, so a late hit is used up without starting a step.
        if (PathGrids.Length == 0 || Dying)
            return PathGrids.Length > 0;

        pathMoveCount++;
        if (!isOnTheMove)
            StartRoutine(RealMoveOnPath());
        return true;
    }

    private IEnumerator<Wait> RealMoveOnPath()
    {
        Animating = isOnTheMove = true;
        // The count drops only after a step, so hits that arrive meanwhile lengthen the run: with
        // five cells and two more hits during the first step, the index goes 4, 3, 2. Hits left
        // over at the terminal move nothing.
        for (; pathMoveCount > 0 && pathIndex > 0; pathMoveCount--)
            yield return Wait.For(StepTo(PathGrids[--pathIndex]));

        if (pathIndex == 0)
            yield return Wait.For(LeaveAtTerminal());
        Animating = isOnTheMove = false;
    }

    private IEnumerator<Wait> StepTo(EliminateGrid target)
    {
        // Taken before the piece changes cells: the old cell is still needed for the direction and
        // the fall lock, the old position as the start of the glide.
        var (left, from) = (ParentGrid, Node.Position);
        Sound(EliminateSoundType.TrainForward);
        Sound(EliminateSoundType.TrainPathCrush);
        Effect(EliminateConstant.TRAIN_PATH_SHRINK_ANIMATION);
        target.GetMatchItem()?.ForceDestroy();
        left.RemoveItem(this, true);
        target.ReplaceItem(this, shouldReset: false, shouldResetTrans: false, shouldFrush: true);
        var isVertical = ChangeTrainDirection(left, target) is EliminateDirection.Up or EliminateDirection.Down;
        PlayOnPart(TrainHeadName, isVertical ? TrainVerticalState : TrainHorizontalState);

        for (var rate = 0f; rate < 1;)
        {
            rate += Clock.DeltaTime * EliminateMoveConfig.TrainMoveSpeed;
            var share = TrainMoveCurve.Evaluate(rate);
            Node.Position = Vector2.Lerp(from, target.Node.Position, share);
            // pathIndex is already lowered, so on the first step of a five-cell path this is 5 - 4
            // - 1 + share, which starts from 0.
            Track?.TrainPathShrink(PathGrids.Length - pathIndex - 1 + share);
            if (rate < TrainUnlockRate)
                left.LockFall(HeldLock);
            else
                left.FallLockCountDown = OpeningLock;
            yield return Wait.Frame;
        }

        PlayOnPart(TrainHeadName, EliminateAnimator.Idle);
    }

    private IEnumerator<Wait> LeaveAtTerminal()
    {
        Dying = true;
        if (!manager.IsTarget(EliminateItemType.Train))
        {
            PlayOnPart(TrainHeadName, LifeDestroyState);
            yield return Wait.Seconds(TrainDestroyTime);
        }
        else if (FlyTypeOnDestroy == EliminateFlyType.None)
        {
            manager.FreshTarget(EliminateItemType.Train, -1);
        }
        else
        {
            manager.ItemGenerateTarget(this, EliminateItemType.Train, 0);
            Sound(EliminateSoundType.TrainCollect);
        }

        DestroyItem(shouldDelay: false);
    }
}
