/*
 * Shows the player's head on a pin and carries it between the level buttons of the map. Awake
 * builds the picture and starts the endless hover. StandOn places the icon at once, while JumpTo
 * runs Hop as a routine over many frames and ends in StandOn, so LevelData names the old level
 * until the landing. Hop moves and scales the icon's own node and the hover moves the child named
 * pin, so neither overwrites the other.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>The player's avatar on a pin, which hovers over the current level and hops to the next.</summary>
public sealed class UserIcon : Box
{
    private const float HopSeconds = 1;
    private const float RestAfterHop = 0.5f;
    private const float PulseScale = 1.4f;
    private const float PulseSeconds = 0.1f;

    /// <summary>
    /// Stays at 0 for the first 15% of the hop and at 1 for the last 15%, which leaves time to
    /// crouch before the leap and after it.
    /// </summary>
    private static readonly Curve Progress = Curve.Smooth((0, 0), (0.15f, 0), (0.85f, 1), (1, 1));
    /// <summary>
    /// Distance off the straight way, along UpwardNormal: 8 units down while crouching, 90 units up
    /// at half time, and 0 at both ends.
    /// </summary>
    private static readonly Curve Bulge = Curve.Smooth((0, 0), (0.15f, -8), (0.5f, 90), (0.85f, -8), (1, 0));
    private static readonly Curve Swell = Curve.Smooth((0, 1), (0.15f, 0.88f), (0.5f, 1.25f), (0.85f, 0.9f), (1, 1));
    private static readonly StateMachine Hover = StateMachine.Of(Clip.Loop("hover").On("pin").Shift((0, 0, 0), (0.8, 0, 9), (1.6, 0, 0)));

    private readonly Image head = New<Image>().Named("head").Sized(78);
    private readonly Box effect = Stack(Rays(230), Glow(190)).Named("effect").Pin(Centre);

    public LevelButtonInfo LevelData { get; private set; }

    public void SetPlayerHead(Sprite sprite) => head.Sprite = sprite;

    public void StandOn(LevelButtonInfo level, Vector2 place)
    {
        (LevelData, Node.LocalPosition) = (level, place);

        // A coin level has a light of its own.
        effect.Hidden(level.IsGold);
    }

    /// <summary>Calls back a moment after landing, even if the map has been hidden meanwhile.</summary>
    public void JumpTo(LevelButtonInfo level, Vector2 place, Action? onCompleted) => Routine.Start(Hop(level, place, onCompleted));

    public void PlayScaleAnim() =>
        Tween.Sequence().Append(Node.TweenScale(PulseScale, PulseSeconds)).Append(Node.TweenScale(1, PulseSeconds));

    protected override void Awake()
    {
        base.Awake();
        // The name has to match the one in the Hover clip, which finds its target by it.
        this.With(effect, Picture("level-map/pin", head).Named("pin"));
        Node.Add(new Animator { Machine = Hover });
    }

    /// <summary>The unit vector across a way that points upwards.</summary>
    private static Vector2 UpwardNormal(Vector2 way) =>
        way == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(new Vector2(-way.Y, way.X)) * (way.X < 0 ? -1 : 1);

    private IEnumerator<Wait> Hop(LevelButtonInfo level, Vector2 target, Action? onCompleted)
    {
        var start = Node.LocalPosition;
        var across = UpwardNormal(target - start);
        effect.Hidden();
        GameStart.Instance.AudioService.PlayAudio("map_hop");
        // A frame seldom falls on exactly t = 1. With frames of 0.4 seconds t runs 0, 0.4, 0.8 and
        // then leaves at 1.2, so the lines after the loop set the final scale and place.
        for (var t = 0f; t <= 1; t += Clock.DeltaTime / HopSeconds)
        {
            Node.LocalPosition = Vector2.Lerp(start, target, MathEx.Clamp01(Progress.Evaluate(t))) + (across * Bulge.Evaluate(t));
            Node.LocalScale = new Vector2(Swell.Evaluate(t));
            yield return Wait.Frame;
        }

        Node.LocalScale = Vector2.One;
        StandOn(level, target);
        yield return Wait.Seconds(RestAfterHop);
        onCompleted?.Invoke();
    }
}
