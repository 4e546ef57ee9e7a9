using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateDirection;
using static Tovenhall.Board.Pieces.EliminateAnimator;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Pieces.Looks;

/// <summary>
/// The families of clips that a piece's show plays. Their events drive the piece, so every way out of a birth releases its
/// lock, and nothing leads out of "destroy".
/// </summary>
internal static partial class PieceClips
{
    private const string Falling = "falling";
    private const string Spawning = "spawning";
    private const string Shining = "shining";

    private static readonly EliminateDirection[] Directions = [Up, Down, Left, Right];

    /// <summary>For what squashes and stretches: colours, special pieces, sweets.</summary>
    public static StateMachine Soft { get; } = Family(give: 1, Pop());

    /// <summary>For wood, stone and ice.</summary>
    public static StateMachine Hard { get; } = Family(give: 0.35, Burst());

    /// <summary>For floors, which stay in line with their neighbours.</summary>
    public static StateMachine Flat { get; } = Family(give: 0.1, Melt());

    /// <summary>For the body of a piece with stages, which shudders when it loses one.</summary>
    public static StateMachine Body { get; } = StateMachine.Of(Clip.Once(Idle), Shudder()).After(EliminateItem.LifeChangeState, Idle);

    /// <summary>For the body of a piece over several cells, which would swing over its neighbours if it shuddered as much.</summary>
    public static StateMachine BulkyBody { get; } = StateMachine.Of(Clip.Once(Idle), Jolt()).After(EliminateItem.LifeChangeState, Idle);

    /// <param name="give">How far the piece yields to a knock, 1 being jelly.</param>
    /// <param name="destroy">Its last clip, without the event that ends it.</param>
    public static StateMachine Family(double give, ClipBuilder destroy)
    {
        Clip[] births = [Appear(), Forge(PropShow, lockTime: 0.22), Forge(BonusShow, lockTime: 0.1)];
        Clip[] landings = [.. Directions.Select(direction => Land(direction, give))];
        Clip[] knocks = [Press(give), Hop(give), BubbleIn(), .. Directions.Select(Bump)];
        Clip[] passing = [.. births, .. landings, .. knocks];

        var machine = StateMachine.Of().State(Idle, Rest()).States(passing)
            .States(Drop(give), Enter(), Tremble(Shining), Tremble(Lightning), BubbleOut())
            .States(destroy.AtEnd<EliminateMessager>(m => m.OnItemDestroyAnimaDone()))
            .FromAny(Destroy, Condition.Trigger(Destroy))
            .When(Shining, Idle, Condition.Is(Shine, false));

        foreach (var state in passing.Select(clip => clip.Name).Concat([Idle, Lightning]))
        {
            machine = machine.When(state, Spawning, Condition.Trigger(Fall), Condition.Is(Spawn))
                .When(state, Falling, Condition.Trigger(Fall));
        }

        foreach (var state in landings.Concat(knocks).Select(clip => clip.Name).Concat([Idle, Falling, Spawning]))
            machine = WithLandings(machine, state, landings).When(state, Shining, Condition.Is(Shine));

        return passing.Aggregate(machine, (longer, clip) => longer.After(clip.Name, Idle));
    }

    // A cell without a direction lands its piece as if it pulled down.
    private static StateMachine WithLandings(StateMachine machine, string from, Clip[] landings) => Directions
        .Aggregate(machine, (longer, direction) =>
            longer.When(from, landings[(int)direction].Name, Condition.Trigger(FallFinish), Condition.Is(FallDirection, (int)direction)))
        .When(from, landings[(int)Down].Name, Condition.Trigger(FallFinish));

    private static Clip Rest() => Clip.Once(IdleClip, 0.01).AtEnd<EliminateMessager>(m => m.OnItemSwitchToIdle());

    private static (double X, double Y) Along(EliminateDirection direction) => direction switch
    {
        Up => (0, 1),
        Left => (-1, 0),
        Right => (1, 0),
        _ => (0, -1),
    };

    /// <summary>A key that shortens the piece along a direction and widens it across; a negative amount stretches it.</summary>
    private static VectorKey Squash(double time, EliminateDirection direction, double amount) => direction is Left or Right
        ? (time, 1 - amount, 1 + (amount * 0.8), OutQuad)
        : (time, 1 + (amount * 0.8), 1 - amount, OutQuad);

    private static VectorKey Push(double time, EliminateDirection direction, double distance) =>
        (time, Along(direction).X * distance, Along(direction).Y * distance, OutQuad);
}
