/*
 * Builds the rocket as it stands on the board and as it flies, from the same AddRocket tree. Dress
 * adds a count label to the piece, while BuildFlight adds exhaust and lifts the effect above the
 * board. Present then paints and turns either of them for a CollectRocketKind. Launch does so
 * after starting the flight clip, and returns the hull so that the reaction can follow its
 * position.
 */
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Board.Presentation.Effects.Emitters;

namespace Tovenhall.Board.Elements.CollectRockets;

/// <summary>A rocket two cells long, on its pad and in flight. One tree serves every colour and heading.</summary>
internal static class CollectRocketLook
{
    public const string Rocket = "rocket";
    public const string Shake = "shake";

    private const string Art = "pieces/collect_rocket#";
    private const string Shoot = "shoot";
    private const string Rotate = "rotate";
    /// <summary>
    /// The path from the node with the animator. AddRocket must use these names, as both the clips
    /// and Present look the hull up by them.
    /// </summary>
    private const string Hull = "rotate/anima";
    private const string Cargo = "cargo";

    /// <summary>
    /// The clips move the hull inside the turned node, so one straight flight serves all headings.
    /// Shoot must carry it beyond CollectRocketRange, for the launch waits for that distance. Its
    /// last stretch covers 16 units in 0.85 seconds.
    /// </summary>
    private static readonly StateMachine States = StateMachine.Of(
        Clip.Once(EliminateAnimator.Idle),
        Clip.Once(Shake).On(Hull)
            .Stretch((0, 1, 1), (0.07, 1.16, 0.92), (0.17, 0.94, 1.04), (0.28, 1, 1))
            .Turn((0, 0), (0.05, 3), (0.13, -3), (0.2, 1), (0.28, 0)),
        Clip.Once(Shoot).On(Hull)
            .Shift((0, 0, 0), (0.08, 0, -0.1), (0.45, 0, 3.5, Ease.InQuad), (1.3, 0, 19.5, Ease.Linear))
            .Stretch((0, 1.15, 0.88), (0.3, 0.92, 1.1)));

    // The piece stays in sight until the launch has put the flying rocket in its place.
    public static PieceLook Look { get; } = new(PieceClips.Family(give: 0.2, Crouch()), Art + "hull") { Dress = Dress };

    public static void Register(Templates templates) => templates.Register(EliminateConstant.PARTICLE_COLLECT_ROCKET, BuildFlight);

    /// <summary>Paints and turns the rocket under a node; what is written on it stays upright.</summary>
    public static Node Present(Node parent, CollectRocketKind kind)
    {
        var rocket = parent.Child(Rocket);
        var angle = kind.Heading.Angle() + 180;
        var hull = rocket.Child(Hull);
        rocket.Child(Rotate).LocalRotation = angle;
        hull.Require<SpriteRenderer>().Sprite = Sprite.Load($"{Art}hull@{kind.Hue}");
        hull.Child(Cargo).Require<SpriteRenderer>().Sprite = Sprite.Load(PieceLooks.SpriteOf(kind.Colour)!);
        // The cargo hangs under the turned node, so the opposite angle brings it back to upright:
        // 270 and -270 add up to 0.
        hull.Child(Cargo).LocalRotation = -angle;
        // Only the piece has a count; the flying rocket is built without one.
        hull.Find(CountLabel.Name)?.LocalRotation = -angle;
        return hull;
    }

    /// <returns>The part that moves.</returns>
    public static Node Launch(Node effect, CollectRocketKind kind)
    {
        EliminateAnimator.Play(effect.Child(Rocket).Get<Animator>(), Shoot);
        return Present(effect, kind);
    }

    private static ClipBuilder Crouch() => Clip.Once(EliminateAnimator.Destroy).Scale((0, 1), (0.12, 0.94));

    private static void Dress(PieceParts parts)
    {
        parts.Undress(null);
        // DestroyCollectRocket finds the twinkles through LifeText, so they must hang under the
        // label's node.
        var count = parts.Item.LifeText = CountLabel.AddTo(AddRocket(parts.Show), new Vector2(0, 38));
        count.Node.InCells().Emitting(Twinkles(5, 0.6, Rgba.White, Gold));
        // A first coat, which SetCollectRocket replaces once the real type is known.
        Present(parts.Show, new CollectRocketKind(EliminateItemType.CollectRocketRedUp));
    }

    private static Node AddRocket(Node parent)
    {
        var rocket = parent.AddChild(Rocket);
        var hull = PieceParts.Draw(rocket.AddChild(Rotate), "anima", Art + "hull").Node;
        // The hull's drawing only fills the place until Present sets the sprite of the colour.
        PieceParts.Draw(hull, Cargo, Art + "hull", at: new Vector2(64, 40), scale: 0.36f, order: 1);
        rocket.Add(new Animator { Machine = States });
        return hull;
    }

    private static void BuildFlight(Node root)
    {
        var hull = AddRocket(root);
        // Adding to the old order, rather than setting one, keeps the cargo in front of the hull.
        foreach (var picture in hull.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            (picture.Layer, picture.Order) = (SortingLayer.Top, EffectParts.PictureOrder + picture.Order);

        // As a child of the hull, the exhaust turns and flies with it, one cell behind.
        var exhaust = hull.InCells("exhaust");
        exhaust.LocalPosition = new Vector2(0, -EliminateConstant.GRID_SIDE_SIZE);
        exhaust.Emitting(Fire(0, 0.35, 0.9).Streaming(90), Twinkles(0, 0.6, Gold).Streaming(40));
        exhaust.Trailing(Ember, width: 0.7f, seconds: 0.25f);
    }
}
