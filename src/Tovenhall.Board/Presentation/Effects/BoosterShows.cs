/*
 * Builds the shows of the boosters: a hammer and its blow, a bow that shoots along a row, a cannon
 * that fires up a column, and a die. Each builder lays out named children and ends in Finish,
 * which sorts the show, starts its clip and adds the EliminateParticle. The clip is the clock: its
 * last step calls Release on that component, so a clip must last until the slowest emitter has
 * died out. In the two shooting shows the clip also moves the "shot" node, which is handed over as
 * the hook.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>The shows of the four boosters. Those of the row and the column carry the hook whose passing hits the cells.</summary>
internal static class BoosterShows
{
    /// <summary>Seconds from the start of the hammer's show to its blow.</summary>
    public const float HammerHitTime = 0.65f;

    /// <summary>
    /// The last key of Swing, by which the hammer has shrunk to nothing, 0.4 seconds after the
    /// blow.
    /// </summary>
    public const float HammerTotalTime = 1.05f;

    private const string Art = "effects/boosters#";
    private const string Twinkle = "pieces/specials#twinkle";
    private const float ShotTime = 0.4f;

    /// <summary>Further than any screen is wide or high, so that a shot passes its whole line.</summary>
    private const float ShotRange = 15;

    /// <summary>
    /// The longest life is 0.6 seconds, which is also the length given to Blow.
    /// </summary>
    private static readonly ParticleEffect Stars = new()
    {
        Sprites = ["kit/icons/star"],
        Burst = 9,
        Life = (0.35, 0.6),
        Speed = (3, 5.5),
        Drag = 3,
        Gravity = 5,
        Size = (0.2, 0.36),
        Spin = (-400, 400),
    };

    /// <summary>
    /// Starts when the shot is loosed and stops at 1.1 seconds; the last twinkles live until 1.6,
    /// the length given to Archery and Salvo. World space leaves them behind on the line, about 63
    /// in all.
    /// </summary>
    private static readonly ParticleEffect Wake = new()
    {
        Sprites = [Twinkle],
        Delay = ShotTime,
        Duration = 0.7f,
        Rate = 90,
        Life = (0.25, 0.5),
        Speed = (0.3, 1.4),
        Size = (0.18, 0.42),
        InWorldSpace = true,
    };

    private static readonly ParticleEffect Smoke = new()
    {
        Sprites = [Art + "puff"],
        Delay = ShotTime,
        Burst = 10,
        Life = (0.4, 0.7),
        Direction = (-10, 190),
        Speed = (1.5, 3.5),
        Drag = 4,
        Size = (0.4, 0.75),
        Rotation = (0, 360),
        SizeOverLife = Curve.Eased(OutQuad, 0.4f, 1),
    };

    /// <summary>
    /// The hammer is drawn back to -32 degrees by 0.52 seconds, then speeds up to 88 and comes to
    /// its resting place at HammerHitTime. Moving the blow means moving that constant, which both
    /// tracks use.
    /// </summary>
    private static readonly Clip Swing = Clip.Once("swing")
        .On("hammer")
        .Shift((0, 0.4, -2), (0.25, 0, 0.3, OutCubic), (0.52, 0.1, 0.5), (HammerHitTime, 0, 0, InQuad), (0.8, 0, 0),
            (HammerTotalTime, 0.3, 0.4))
        .Turn((0, 30), (0.25, 0, OutCubic), (0.52, -32, OutSine), (HammerHitTime, 88, InCubic), (0.73, 80), (0.8, 86),
            (HammerTotalTime, 45))
        .Scale((0, 0.2), (0.25, 1.1, OutBack), (0.52, 1.2), (HammerHitTime, 1), (0.85, 1), (HammerTotalTime, 0, InBack))
        .AtEnd<EliminateParticle>(Release);

    private static readonly Clip Blow = Clip.Once("blow", 0.6)
        .On("ring").Scale((0, 0.2), (0.35, 1, OutCubic)).Fade((0.1, 1), (0.35, 0))
        .On("flash").Scale((0, 0.6), (0.1, 1)).Fade((0, 1), (0.3, 0))
        .AtEnd<EliminateParticle>(Release);

    /// <summary>
    /// The arrow creeps back with the string until ShotTime and then flies to ShotRange in one
    /// second at an even speed. The string's width runs through zero to -0.3, which flips it, so it
    /// seems to snap past its rest before it settles.
    /// </summary>
    private static readonly Clip Archery = Clip.Once("archery", 1.6)
        .On("edge/bow").Shift((0, -1.4, 0), (0.18, 0, 0, OutBack), (0.7, 0, 0), (0.95, -2, 0, InBack))
        .Stretch((0.15, 1, 1), (ShotTime, 1.12, 0.88), (0.46, 0.9, 1.08), (0.65, 1, 1, OutBack))
        .On("edge/bow/string").Stretch((0.15, 0.2, 1), (ShotTime, 1, 1, OutQuad), (0.44, -0.3, 1), (0.5, 0.25, 1), (0.56, 0.15, 1))
        .On("edge/shot").Shift((0, -1.4, 0), (0.18, 0, 0, OutCubic), (ShotTime, -0.4, 0, OutQuad), (1.4, ShotRange, 0, Linear))
        .On("edge/shot/streak").Stretch((ShotTime, 0, 1), (0.6, 1, 1))
        .AtEnd<EliminateParticle>(Release);

    /// <summary>
    /// The ball has no size until ShotTime and is full 0.03 seconds later, so it is not seen before
    /// the cannon fires. The barrel squats up to the shot, then stretches and kicks back by 0.25.
    /// </summary>
    private static readonly Clip Salvo = Clip.Once("salvo", 1.6)
        .On("cannon")
        .Shift((0, 0, -2.5), (0.22, 0, 0, OutCubic), (ShotTime, 0, 0), (0.46, 0, -0.25), (0.7, 0, 0), (1, 0, 0),
            (1.25, 0, -2.5, InBack))
        .Stretch((0.2, 1, 1), (ShotTime, 1.22, 0.78), (0.46, 0.85, 1.2), (0.7, 1, 1, OutBack)).Fade((0, 0), (0.1, 1), (1.15, 1), (1.25, 0))
        .On("shot").Shift((ShotTime, 0, 0), (1.4, 0, ShotRange, Linear))
        .On("shot/ball").Scale((ShotTime, 0), (0.43, 1))
        .On("shot/streak").Stretch((ShotTime, 0, 1), (0.6, 1, 1))
        .AtEnd<EliminateParticle>(Release);

    /// <summary>
    /// The slide belongs to "roll" and the bounce to its child "die", so the two movements add up
    /// to a hopping path. The die rocks around 720 degrees, two whole turns, and so settles
    /// upright. The clip runs to 2.5 seconds because the stars begin at 1.8 and live up to 0.6.
    /// </summary>
    private static readonly Clip Roll = Clip.Once("roll", 2.5)
        .On("rays").Turn((0, 0), (2.1, 120, Linear)).Scale((0.9, 0), (1.3, 1, OutBack), (1.8, 1), (2.1, 1.5)).Fade((1.8, 1), (2.1, 0))
        .On("roll").Shift((0, 3.5, -2), (1.2, 0, 0, OutQuad))
        .On("roll/die").Shift((0, 0, 0), (0.3, 0, 2.6, OutQuad), (1.2, 0, 0, OutBounce))
        .Turn((0, 0), (1.2, 720, OutQuad), (1.35, 710), (1.45, 732), (1.55, 706), (1.65, 736), (1.8, 720))
        .Scale((0, 0.3), (0.3, 1), (1.3, 1), (1.75, 1.3), (1.9, 0, InBack))
        .On("ring").Scale((1.79, 0), (2.2, 1, OutCubic)).Fade((1.9, 1), (2.2, 0))
        .AtEnd<EliminateParticle>(Release);

    public static void Register(Templates templates)
    {
        templates.Register(PARTICLE_UI_HAMMER, BuildHammer);
        templates.Register(PARTICLE_UI_HAMMER_HIT_LIGHT, BuildBlow);
        templates.Register(PARTICLE_UI_PROP_BRUSH, BuildBow);
        templates.Register(PARTICLE_UI_PROP_CANNON, BuildCannon);
        templates.Register(PARTICLE_UI_DICE_MOVE, BuildDie);
    }

    /// <summary>
    /// Lets the effect go when its clip ends. The clips ask for the component by type, so they work
    /// only on a root that Finish has completed.
    /// </summary>
    private static void Release(EliminateParticle effect) => effect.OnAnimationDone();

    private static void BuildHammer(Node root)
    {
        // The grip is held so that the head's face comes down on the cell.
        root.Picture("hammer", Art + "hammer", 1, new Vector2(1.34f, 0.62f));
        Finish(root, Swing);
    }

    private static void BuildBlow(Node root)
    {
        root.Picture("flash", "kit/glow", 2.2f);
        root.Picture("ring", Art + "ring", 2.2f);
        root.AddChild("stars").Emitting(Stars);
        Finish(root, Blow);
    }

    private static void BuildBow(Node root)
    {
        var edge = root.AddChild("edge");
        // The pin is on a node of its own and Archery has no keys for that node, only for the bow
        // and the shot below it.
        edge.Add<LeftEdgePin>();
        var bow = edge.Picture("bow", Art + "bow", 1.6f, new Vector2(0.85f, 0)).Node;
        bow.Picture("string", Art + "string", 1.6f, new Vector2(-0.225f, 0));
        var shot = Shot(edge, new Vector2(0.55f, 0), angle: 0);
        shot.Picture("arrow", Art + "arrow", 1.2f, new Vector2(1.15f, 0));
        Finish(root, Archery, shot);
    }

    private static void BuildCannon(Node root)
    {
        // The shot is the cannon's sibling, so the barrel's squash, recoil and fading leave it
        // alone.
        var shot = Shot(root, new Vector2(0, 0.5f), angle: 90);
        shot.Picture("ball", Art + "cannonball", 1.2f);
        root.Picture("cannon", "items/boosters#column", 1.6f);
        root.AddChild("smoke", new Vector2(0, 0.7f)).Emitting(Smoke);
        Finish(root, Salvo, shot);
    }

    private static void BuildDie(Node root)
    {
        root.Picture("rays", "kit/rays", 1.25f);
        root.AddChild("roll").Picture("die", Art + "die", 1.7f);
        root.Picture("ring", Art + "ring", 8);
        root.AddChild("stars").Emitting(Stars with { Delay = 1.8f, Burst = 22, Speed = (6, 11), Size = (0.3, 0.5) });
        Finish(root, Roll);
    }

    /// <summary>
    /// The child must be called "shot", as the clips look for it by that name. The angle turns only
    /// the streak; the direction of flight comes from the clip.
    /// </summary>
    private static Node Shot(Node parent, Vector2 position, float angle)
    {
        var shot = parent.AddChild("shot", position);
        shot.Picture("streak", Art + "streak", 1.7f).Node.LocalRotation = angle;
        shot.AddChild("wake").Emitting(Wake);
        return shot;
    }

    /// <summary>
    /// The hook stays null for shows in which nothing travels. No particle system is given to end
    /// the effect by, so a clip without its AtEnd step would leave the show unreleased by anything
    /// here.
    /// </summary>
    private static void Finish(Node root, Clip clip, Node? hook = null)
    {
        root.Add(new SortingGroup { Layer = SortingLayer.Top, Order = FLY_SORTING_ORDER_BASE + 1 });
        root.Playing(clip);
        root.Add(new EliminateParticle { UiPropMoveHook = hook });
    }
}
