using System.Collections.Frozen;
using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Special pieces that come from outside the board: bought before the level, earned in an event, or won by watching a video.
// Each operation takes cells and types as two lists, whose entries go together.
internal sealed partial class EliminateReact
{
    private const float PrePropGap = 0.2f;

    private const float EventPropArcHeight = 3 * GRID_SIDE_SIZE;
    private const float EventPropGainPerFrame = 0.06f;

    private const float VideoPropDip = 2;
    private const float VideoPropClimb = 3.5f;
    private const float VideoPropFlyTime = 4;
    private const float VideoPropSpeed = 4;
    private const float VideoPropAcceleration = -1.2f;

    private static readonly ImmutableArray<EliminateItemType> PrePropOrder = [Exchange, Bomb, Horizon, Vertical, Missle];

    private static readonly FrozenDictionary<EliminateItemType, string> SendEffects = new Dictionary<EliminateItemType, string>
    {
        [Missle] = PARTICLE_MISSLE_SYNTHETIC_SEND,
        [Vertical] = PARTICLE_LINE_VERTICAL_SYNTHETIC_SEND,
        [Horizon] = PARTICLE_LINE_HORIZON_SYNTHETIC_SEND,
        [Bomb] = PARTICLE_BOMB_SYNTHETIC_SEND,
        [Exchange] = PARTICLE_EXCHANGE_SYNTHETIC_SEND,
    }.ToFrozenDictionary();

    /// <summary>The special pieces among some types, the strongest first.</summary>
    /// <remarks>
    /// Loops rather than an ordered query, whose generic code over the types the image compiled ahead lacks: the first level with
    /// given pieces, well past the first levels, compiled it. As the query did, it keeps the order among equals, and a special
    /// piece outside the order comes first.
    /// </remarks>
    public static List<EliminateItemType> SortPrePropTypes(IEnumerable<EliminateItemType> prePropTypes)
    {
        List<EliminateItemType> props = [];
        foreach (var type in prePropTypes)
        {
            if (EliminateRule.IsPropType(type))
                props.Add(type);
        }

        List<EliminateItemType> sorted = new(props.Count);
        foreach (var type in props)
        {
            if (PrePropOrder.IndexOf(type) < 0)
                sorted.Add(type);
        }

        foreach (var strongest in PrePropOrder)
        {
            foreach (var type in props)
            {
                if (type == strongest)
                    sorted.Add(type);
            }
        }

        return sorted;
    }

    // The cells and the types are arrays, read side by side in loops: a query over their pairs, or reading a list of types through
    // its interface, is generic code over the types that is compiled only as the first level with given pieces starts.

    /// <summary>Places special pieces one after another; swaps are refused meanwhile.</summary>
    public IEnumerator<Wait> SetPreProps(EliminateGrid[] replaceGrids, EliminateItemType[] types, bool silence)
    {
        for (var i = 0; i < Math.Min(replaceGrids.Length, types.Length); i++)
        {
            for (var wait = PrePropGap; wait > 0; wait -= Clock.DeltaTime)
            {
                somethingSynthetic = true;
                yield return Wait.Frame;
            }

            ReplaceOnePropToGrid(replaceGrids[i], types[i], silence);
        }

        somethingSynthetic = false;
    }

    /// <summary>Presents an event's pieces after the bought ones, flies them to their cells, and switches input back on.</summary>
    public void ActivitySendProp(ActivityPropSendShowStyle showStyle, EliminateItemType[] types, EliminateGrid[] grids, int prePropCount)
    {
        var show = manager.GetEffect(ACTIVITY_SEND_PROP) ?? throw new InvalidOperationException($"No '{ACTIVITY_SEND_PROP}' template.");
        show.Require<EliminateActivitySend>().StartMove(
            showStyle,
            prePropCount * PrePropGap,
            onSendProp: poses =>
            {
                List<EventProp> props = [];
                for (var i = 0; i < Math.Min(types.Length, grids.Length); i++)
                    props.Add(Launch(types[i], grids[i], poses.Take(types[i])));
                StartRoutine(MovePropToGrid(props));
            },
            onMoveEnd: () => manager.ReleaseEffect(show));
    }

    /// <summary>Flies special pieces from a point of the screen to their cells, all at once.</summary>
    public void VideoPropToGrid(EliminateGrid[] replaceGrids, EliminateItemType[] types, Vector2 screenPosition)
    {
        for (var i = 0; i < Math.Min(replaceGrids.Length, types.Length); i++)
        {
            if (EliminateRule.IsPropType(types[i]))
                OneVideoPropToGrid(replaceGrids[i], types[i], manager.baseCamera.ScreenToWorld(screenPosition));
        }
    }

    private void OneVideoPropToGrid(EliminateGrid grid, EliminateItemType type, Vector2 start)
    {
        var flyer = manager.GetEffect(GetFlyItemName(type), shouldActive: false);
        if (flyer is null)
        {
            Land();
            return;
        }

        var end = grid.Position;
        var corner = new Vector2((start.X + end.X) / 2, Rng.Range(-1f, 1f) < 0 ? start.Y - VideoPropDip : end.Y + VideoPropClimb);
        manager.mover.Fly(new BezierMove(flyer, new Arc(start, corner, end), VideoPropFlyTime)
        {
            SpeedScale = VideoPropSpeed,
            SpeedAccelerate = VideoPropAcceleration,
            NeedCurve = true,
            OnProgress = BusyUntil(Land),
        });

        void Land()
        {
            ReplaceOnePropToGrid(grid, type, silence: true);
            ShowBaseParticle(PARTICLE_SYNTHETIC_SEND, grid.Position);
            manager.PlaySound(EliminateSoundType.Synthetic, grid.Position, timeControl: false);
            manager.ReleaseEffect(flyer);
        }
    }

    private EventProp Launch(EliminateItemType type, EliminateGrid grid, PropPose pose)
    {
        var start = pose.Position;
        var flyer = ShowHeldEffect(type == Missle ? SEND_FLY_MISSLE : GetFlyItemName(type), start, "show/exchange", "show/exchange_super");
        if (flyer is not null)
            manager.mover.SetSortingOrder(flyer);
        var path = new Arc(start, new Vector2((start.X + grid.Position.X) / 2, start.Y + EventPropArcHeight), grid.Position);
        return new EventProp(type, grid, pose, path, flyer, ShowHeldEffect(ACTIVITY_SEND_RPOP_TAIL, start));
    }

    private IEnumerator<Wait> MovePropToGrid(List<EventProp> props)
    {
        for (float rate = 0, speed = 1; rate < 1; speed += EventPropGainPerFrame, rate += speed * Clock.DeltaTime)
        {
            foreach (var prop in props)
                prop.Show(rate);
            yield return Wait.Frame;
        }

        foreach (var prop in props)
        {
            // The pool gets its flyers back upright and at their natural size.
            prop.Show(1);
            manager.ReleaseEffect(prop.Flyer);
            manager.ReleaseEffect(prop.Trail);
            ReplaceOnePropToGrid(prop.Grid, prop.Type, silence: true);
        }

        manager.EnableInteraction(true);
    }

    /// <summary>Turns a cell's piece into a special one: with a glint if it was flown in, or else with a birth.</summary>
    private void ReplaceOnePropToGrid(EliminateGrid grid, EliminateItemType propType, bool silence)
    {
        var prop = PutProp(grid, propType, ReactionCount());
        if (silence)
        {
            ShowBaseParticle(PARTICLE_SYNTHETIC_SEND, grid.Position);
        }
        else
        {
            CountAndShowSyntheticPop(propType, grid.Position);
            var effect = ShowBaseParticle(SendEffects[propType], grid.Position, hook: prop.Node);
            prop.Born(isPropBorn: true, shouldLock: true);
            effect?.SetPropBornShow(prop);
        }

        manager.PlaySound(EliminateSoundType.PrePropSend, prop.Node.Position, timeControl: false);
    }

    /// <summary>Clears a cell's piece, which fires if it is a special one, and puts a new piece in its place.</summary>
    private EliminateItem PutProp(EliminateGrid grid, EliminateItemType propType, int reactionIndex = NoReaction)
    {
        ClearItem(grid.GetMatchItem(), reactionIndex);
        var prop = manager.CreateItem(propType);
        grid.ReplaceItem(prop);
        return prop;
    }

    /// <summary>One of an event's pieces on its way from the show to its cell.</summary>
    private sealed record EventProp(EliminateItemType Type, EliminateGrid Grid, PropPose Start, Arc Path, Node? Flyer, Node? Trail)
    {
        public void Show(float rate)
        {
            Flyer?.Position = Path.At(rate);
            Flyer?.LocalScale = new Vector2(float.Lerp(Start.Scale, 1, rate));
            Flyer?.Rotation = float.Lerp(Start.Angle, 0, rate);
            Trail?.Position = Path.At(rate);
        }
    }
}
