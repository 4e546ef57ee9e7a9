/*
 * Turns cleared pieces into moving copies taken from the effect pool, and puts off the game's
 * bookkeeping until each copy arrives. The routes to goals, collectors and the moves counter share
 * a pattern: NoteFlying, then TakeFlyer, then either the bookkeeping at once or a path given to
 * manager.mover with a listener from BusyUntil. On completion that listener runs the callback that
 * counts the copy and sees to the flyer's release. Goals and collectors are also told at launch
 * that something is on its way, so a launch and its landing must stay paired. A collector's
 * landing ends in OnCollected, which may destroy the collector and pay for it.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Reactions;

// The flights of destroyed pieces to goals, into collectors and to the moves counter. Each counts when it lands,
// or at once if the piece has no flyer.
internal sealed partial class EliminateReact
{
    private const int FirstFlySortingOrder = 2 * FLY_SORTING_ORDER_BASE;
    private const int FlySortingOrderStep = 5;

    private const float HalfCell = GRID_SIDE_SIZE / 2;

    /// <summary>Each further copy from one match dips this share of a cell deeper before it rises.</summary>
    private const float CornerGradient = 0.1f;

    private const float IronBoxFlyDelay = 0.3f;
    private const float PopcornFlyDelay = 0.41667f;
    private const float TargetFlyerLinger = 1;

    private const float CollectTimeCost = 2.5f;
    private const float CollectSpeedScale = 4;
    private const float CollectSpeedAccelerate = -1.2f;

    private static readonly Vector2 CollectSwing = new Vector2(1.5f, 3) * GRID_SIDE_SIZE;
    private static readonly ImmutableArray<string> FlyerLooks = [EliminateItem.ShowName, FlightShadow.NodeName];

    private int flySortingOrder;

    /// <summary>
    /// The field starts at 0, so the first call gives twice the base and each later one 5 less,
    /// which sorts newer flyers below older ones. The restart tests the previous value, so one
    /// result can fall up to a step below the base before the order returns to the top.
    /// </summary>
    public int GetFlySortingOrder() =>
        flySortingOrder = flySortingOrder < FLY_SORTING_ORDER_BASE ? FirstFlySortingOrder : flySortingOrder - FlySortingOrderStep;

    /// <summary>Flies copies to their goals.</summary>
    /// <param name="flyItems">The copies; one whose goal has no counter is skipped.</param>
    /// <param name="gradientCorner">Fans their ways out.</param>
    public void TargetFlyReaction(IReadOnlyList<FlyInfo> flyItems, bool gradientCorner = false)
    {
        for (var i = 0; i < flyItems.Count; i++)
        {
            NoteFlying();
            var flight = flyItems[i];
            if (!manager.gamingUI.GetTargetInfo(flight.TargetType, out var goal))
                continue;

            // With the fan on, the first copy dips 1 cell and the fourth 1.3. The index also
            // advances for skipped copies, so they leave gaps in the fan.
            OneTargetFlyReaction(flight, WayToGoal(flight.Position, goal, dip: gradientCorner ? 1 + (CornerGradient * i) : 1));
        }
    }

    /// <summary>Flies a copy into a collector, in which it reserves its place now.</summary>
    public void CollectFlyReaction(FlyInfo flyItem, EliminateItem collector)
    {
        collector.PreMinusCollectCount();
        NoteFlying();
        if (TakeFlyer(flyItem.TargetType) is not { } flyer)
        {
            OnCollected(collector);
            return;
        }

        var (start, end) = (flyItem.Position, collector.Node.Position);
        // The way swings 1.5 cells to the right and 3 cells vertically towards the collector: down
        // if the start is higher, otherwise up, also when both are level.
        var corner = start + (CollectSwing * new Vector2(1, start.Y > end.Y ? -1 : 1));
        manager.mover.Fly(new BezierMove(flyer, new Arc(start, corner, end), CollectTimeCost)
        {
            Delay = flyItem.Delay,
            Sound = EliminateSoundType.TargetFly,
            SpeedScale = CollectSpeedScale,
            SpeedAccelerate = CollectSpeedAccelerate,
            NeedCurve = true,
            OnProgress = BusyUntil(() =>
            {
                manager.ReleaseEffect(flyer);
                OnCollected(collector);
            }),
        });
    }

    /// <summary>Flies extra moves to the moves counter.</summary>
    public void StepAddFlyReaction(Vector2 startPosition, EliminateItemType itemType, int addStep)
    {
        NoteFlying();
        if (TakeFlyer(itemType) is not { } flyer)
        {
            manager.AddInteractionCount(addStep, silent: false);
            return;
        }

        flyer.Get<SortingGroup>()?.Order = GetFlySortingOrder();
        var end = manager.gamingUI.GetInteractionShowPosition();
        var corner = new Vector2((startPosition.X + end.X) / 2, startPosition.Y - (GRID_SIDE_SIZE * StepAddCornerHeightScale));
        manager.mover.Fly(new StepAddFly(flyer, new Arc(startPosition, corner, end))
        {
            Delay = StepAddFlyDelayTime,
            OnProgress = BusyUntil(() =>
            {
                manager.ReleaseEffect(flyer);
                manager.AddInteractionCount(addStep, silent: false);
            }),
        });
    }

    /// <summary>A flight's listener that keeps the board busy until the flight has landed.</summary>
    public FlightProgress BusyUntil(Action onArrival) => (isComplete, _, _) =>
    {
        // Noted on the last report too, before the arrival callback runs, so the board still
        // counts as busy while the landing is being handled.
        NoteFlying();
        if (isComplete)
            onArrival();
    };

    /// <summary>Hides a flyer that has landed, and releases it when its trail has faded.</summary>
    public IEnumerator<Wait> DelayReleaseFlyGO(Node flyGO, float delay)
    {
        ShowFlyerLooks(flyGO, false);
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return Wait.Frame;
        // The node may have been destroyed during the wait, and then there is nothing left to
        // release.
        if (!flyGO.IsAlive)
            yield break;

        manager.ReleaseEffect(flyGO);
        // The looks are switched back on for the next user of the pooled node: CollectFlyReaction
        // and StepAddFlyReaction do not do it themselves, and would otherwise fly a hidden copy.
        ShowFlyerLooks(flyGO, true);
    }

    /// <summary>
    /// Without a sprite, the renderers keep the one they last had; a look the flyer lacks is passed
    /// over.
    /// </summary>
    private static void ShowFlyerLooks(Node flyer, bool isShown, Sprite? sprite = null)
    {
        foreach (var name in FlyerLooks)
        {
            var look = flyer.Find(name);
            look?.SetActive(isShown);
            if (sprite is not null)
                look?.Get<SpriteRenderer>()?.Sprite = sprite;
        }
    }

    /// <summary>
    /// Chooses the motion by FlyType. IronBoxQuava and Popcorn replace the copy's own delay with a
    /// fixed one, and a coin's scale is taken as 1. The straight flight uses only the ends of the
    /// path, so the corner from WayToGoal has no effect on it, and the segment flight takes only
    /// the X of the scale.
    /// </summary>
    private static Flight PlanTargetFlight(FlyInfo info, Node flyer, Arc path, FlightProgress onProgress)
    {
        var scale = info.TargetType == Coin ? Vector2.One : info.Scale;
        var delay = info.TargetType switch
        {
            IronBoxQuava => IronBoxFlyDelay,
            Popcorn => PopcornFlyDelay,
            _ => info.Delay,
        };
        return info.FlyType switch
        {
            EliminateFlyType.TargetStraight => new BezierMove3(flyer, path.Start, path.End) { Delay = delay, OnProgress = onProgress },
            EliminateFlyType.TargetPop =>
                new PopFly(flyer, path) { OriginAngle = info.Angle, OriginScale = scale, Delay = delay, OnProgress = onProgress },
            EliminateFlyType.TargetShake =>
                new ShakeFly(flyer, path) { OriginAngle = info.Angle, OriginScale = scale, Delay = delay, OnProgress = onProgress },
            _ => new SegmentMove(flyer, path, new FlightKeys(info.Angle, TargetCornerAngle, 0), new FlightKeys(1, scale.X, 1))
            {
                MoveType = info.TargetType == Coin ? SegmentMoveType.Coin : SegmentMoveType.Normal,
                Delay = delay,
                OnProgress = onProgress,
            },
        };
    }

    private Node? TakeFlyer(EliminateItemType type) =>
        GetFlyItemName(type) is { Length: > 0 } name ? manager.GetEffect(name, shouldActive: false) : null;

    /// <summary>
    /// A launch adds 1 to the goal's isPreFrush count, and CountOnArrival takes it off again
    /// together with 1 from the goal itself. Three copies in the air thus hold 3 there, and each
    /// landing moves one over. Without a flyer the goal drops by 1 at once and the isPreFrush count
    /// is left alone.
    /// </summary>
    private void OneTargetFlyReaction(FlyInfo info, Arc path)
    {
        if (TakeFlyer(info.TargetType) is not { } flyer)
        {
            manager.FreshTarget(info.TargetType, -1);
            return;
        }

        manager.FreshTarget(info.TargetType, 1, isPreFrush: true);
        flyer.LocalScale = info.Scale;
        ShowFlyerLooks(flyer, true, info.Sprite);
        manager.mover.Fly(PlanTargetFlight(info, flyer, path, CountOnArrival(flyer, info.TargetType)));
    }

    /// <summary>A copy dips by so many cells, and to the left if there is room, before it rises.</summary>
    private Arc WayToGoal(Vector2 start, Vector2 goal, float dip = 1)
    {
        // There is room if the start lies at least a full cell to the right of
        // PositionOf(default). Otherwise the corner is straight below the start, which keeps the
        // copy from swinging out past that side.
        var hasRoomOnTheLeft = start.X - HalfCell >= PositionOf(default).X + HalfCell;
        return new Arc(start, start - new Vector2(hasRoomOnTheLeft ? HalfCell : 0, dip * GRID_SIDE_SIZE), goal);
    }

    private FlightProgress CountOnArrival(Node flyer, EliminateItemType goal) => BusyUntil(() =>
    {
        StartRoutine(DelayReleaseFlyGO(flyer, TargetFlyerLinger));
        manager.FreshTarget(goal, -1, isPreFrush: true);
        manager.FreshTarget(goal, -1);
    });

    private void OnCollected(EliminateItem collector)
    {
        // Shakes for each copy that arrives, whether or not the collector then gives way. The
        // rocket test is a range over the enum's order, so a member placed between its two ends
        // would shake as well.
        if (collector.ItemType == Collector)
            manager.ShakeScreen(ScreenShakeArea.CollectorCollect);
        else if (collector.ItemType is >= CollectRocket and <= CollectRocketPuppleRight)
            manager.ShakeScreen(ScreenShakeArea.CollectRocketCollect);

        // The reward is worked out before CollectDestroy, which needs its IsTarget and may change
        // the collector. When that call returns false, nothing is paid, locked or announced.
        var reward = new HitReward(collector, collector.TargetType, manager.IsTarget(collector.TargetType), Collector: null);
        if (!collector.CollectDestroy(reward.IsTarget))
            return;

        if (!reward.Flies)
            ShowDestroyEffect(collector);
        Pay(reward);
        collector.ParentGrid.LockFall(ItemDestroyLockGridFall);
        AnnounceHit(reward);
    }
}
