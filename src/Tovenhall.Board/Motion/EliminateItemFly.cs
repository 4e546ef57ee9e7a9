using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Motion;

/// <summary>The root of something that flies over the board. Its pictures are sorted as one, and start anew whenever it is shown.</summary>
internal sealed class EliminateItemFly : SortingGroup
{
    private const string FlyState = "fly";

    private List<ClipPlayer>? players;
    private (Node Node, Vector2 Position, Vector2 Scale)? shadowAtRest;

    /// <summary>How it flies when its piece goes straight to a goal counter.</summary>
    public StraightFlight Target { get; init; } = StraightFlight.Default;

    protected override void OnEnable()
    {
        foreach (var player in players ??= Node.GetAllInChildren<ClipPlayer>(includeInactive: true))
        {
            (player as Animator)?.Play(FlyState);
            (player as Rig)?.Reset();
        }

        if (shadowAtRest is null && Node.Find(FlightShadow.NodeName) is { } shadow)
            shadowAtRest = (shadow, shadow.LocalPosition, shadow.LocalScale);
    }

    // A flight starts from the shadow as it finds it, so what one leaves behind must not reach the next.
    protected override void OnDisable()
    {
        if (shadowAtRest is var (shadow, position, scale))
            (shadow.LocalPosition, shadow.LocalScale) = (position, scale);
    }
}
