/*
 * Registers the templates that colour balls play: the ball at work, its shots and their bursts,
 * the mark on a piece, the parting flourish and the wind-up of two balls. Register gives each name
 * either a builder or a list of emitters, and the builders put their nodes together through
 * AddBall. Emitters and clips are static and shared, and a clip finds its nodes by child path, so
 * names in the builders must match those in the clips. Emitters and clip of the double ball both
 * count from the start of the effect and are tied together by Charge.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>
/// The colour ball at work, and two of them together. The reactions hold these effects and release them, all but the bursts of the
/// pieces struck. Some have a second look for when colour balls are doubled.
/// </summary>
internal static class BallEffects
{
    public const string SuperBall = Specials + "ball_super";

    private const string Specials = "pieces/specials#";
    private const float ShotSeconds = 1 / 3f;
    private const float Charge = 2.4f;
    private const float SecondWaveDelay = 1;

    /// <summary>
    /// One row for each colour, in the order of Rainbow. Register pairs the two by position and Zip
    /// stops at the shorter, so a row with no light at its place would go unregistered.
    /// </summary>
    private static readonly (string Shot, string Burst)[] Colours =
    [
        (PARTICLE_EXCHANGE_SHOOT1, PARTICLE_EXCHANGE_HIT_END1),
        (PARTICLE_EXCHANGE_SHOOT2, PARTICLE_EXCHANGE_HIT_END2),
        (PARTICLE_EXCHANGE_SHOOT3, PARTICLE_EXCHANGE_HIT_END3),
        (PARTICLE_EXCHANGE_SHOOT4, PARTICLE_EXCHANGE_HIT_END4),
        (PARTICLE_EXCHANGE_SHOOT5, PARTICLE_EXCHANGE_HIT_END5),
        (PARTICLE_EXCHANGE_SHOOT6, PARTICLE_EXCHANGE_HIT_END6),
    ];

    private static readonly ParticleEffect[] Aura = [RainbowRing(3, 0.4), Twinkles(0, 1.2, Rainbow).Streaming(30)];
    private static readonly ParticleEffect[] Mark = [Flash(Rgba.White.WithAlpha(0.5f), 1.4), Twinkles(0, 0.5, Rgba.White).Streaming(4)];

    private static readonly ParticleEffect[] Parting =
        [Flash(Rgba.White, 3.5, 0.35), RainbowRing(5, 0.5), Sparks(18, 2.4, Rainbow), Twinkles(12, 1.8, Rainbow)];

    // The ring keeps pace with the wave that hits the cells.
    private static readonly ParticleEffect[] Wave =
    [
        RainbowRing(30, 0.55) with { SizeOverLife = Curve.Linear((0, 0.03f), (1, 1)), AlphaOverLife = Curve.Linear((0.6f, 0.9f), (1, 0)) },
        Flash(Rgba.White, 16, 0.4),
        Rays(Gold, 16, 0.7),
        Sparks(50, 7, Rainbow),
        Twinkles(60, 6.5, Rainbow) with { Life = (0.7, 1.4), Size = (0.5, 1) },
    ];

    /// <summary>
    /// The gathering is given 2.15 of the charge's 2.4 seconds and the wave follows at 2.4. Static
    /// fields are set in the order they are written, so Wave must stand above this one, and this
    /// one above DoubleRuin.
    /// </summary>
    private static readonly ParticleEffect[] Ruin = [Gathering(Charge - 0.25f, 4, Rainbow), .. Wave.After(Charge)];
    /// <summary>
    /// The second wave starts at 3.4 seconds, one second after the pair itself has gone.
    /// </summary>
    private static readonly ParticleEffect[] DoubleRuin = [.. Ruin, .. Wave.After(Charge + SecondWaveDelay)];

    private static readonly Clip Rising = Clip.Once("rise").On("ball").Scale((0, 1), (0.25, 1.6, OutBack));

    /// <summary>
    /// The swirl makes three whole turns and the rays' scale ends where it began, so neither of
    /// these jumps when the loop starts over.
    /// </summary>
    private static readonly Clip Whirling = Clip.Loop("whirl")
        .On("swirl").Turn((0, 0), (1.2, -1080, Linear))
        .On("rays").Turn((0, 0), (1.2, 120, Linear)).Scale((0, 1), (0.3, 1.15), (0.6, 1), (0.9, 1.15), (1.2, 1));

    private static readonly Clip Pulsing = Clip.Loop("pulse").Scale((0, 1), (0.2, 1.12), (0.4, 1));

    /// <summary>
    /// The balls swing out to 0.85, meet in the middle at 2.2 seconds and are switched off at
    /// Charge, just as the first wave starts. The pair makes six turns meanwhile, slow at first
    /// because of InQuad.
    /// </summary>
    private static readonly Clip Orbiting = Clip.Once("orbit")
        .On("pair").Active((0, true), (Charge, false)).Turn((0, 0), (Charge, 2160, InQuad))
        .Scale((0, 1), (0.4, 1.4, OutBack), (2, 1.8), (2.25, 2.2), (Charge, 0.7, InCubic))
        .On("pair/left").Move((0, -0.1, 0), (0.5, -0.85, 0, OutQuad), (1.5, -0.7, 0), (2.2, 0, 0))
        .On("pair/right").Move((0, 0.1, 0), (0.5, 0.85, 0, OutQuad), (1.5, 0.7, 0), (2.2, 0, 0))
        .On("pair/core").Scale((0, 0.1), (2.2, 1, InQuad));

    public static void Register(Templates templates)
    {
        foreach (var ((shot, burst), light) in Colours.Zip(Rainbow))
        {
            // Nothing bursts at the start; a rate of 40 over a third of a second gives about 13
            // twinkles. World space leaves them hanging along the path instead of flying with the
            // head.
            var spray = Twinkles(0, 0.3, light, Rgba.White) with { Rate = 40, Duration = ShotSeconds, InWorldSpace = true };
            ParticleEffect[] head = [Flash(light, 1, ShotSeconds), Ring(light, 1.7).After(ShotSeconds), spray];
            templates.Register(shot, root => root.InCells().Emitting(head).Trailing(light, width: 0.5f, seconds: 0.42f));
            templates.RegisterBurst(burst, Ring(light, 1.9), Sparks(6, 1.2, light, Rgba.White));
        }

        templates.Register(PARTICLE_EXCHANGE, BuildShooting);
        templates.Register(PARTICLE_EXCHANGE_HIT, BuildMark);
        templates.Register(PARTICLE_EXCHANGE_END_LIGHT, root => root.InCells().Emitting(Parting));
        templates.Register(PARTICLE_EXCHANGE_TWO, BuildTwoBalls);
    }

    private static void BuildShooting(Node root)
    {
        // Both looks are built under one root and told apart by child name alone. The child must
        // be called "ball", since Rising scales it by that name.
        AddBall(root.InCells("setout").Emitting(Aura).Playing(Rising), "ball", isSuper: false);
        AddBall(root.InCells("setout_super").Emitting(Aura).Playing(Rising), "ball", isSuper: true);
    }

    private static void BuildMark(Node root) =>
        root.InCells().Emitting(Mark).Playing(Pulsing).Glow("ring", "ring", Rgba.White.WithAlpha(0.7f), 1.15f);

    private static void BuildTwoBalls(Node root)
    {
        AddPair(root.InCells("normal").Emitting(Ruin), isSuper: false);
        AddPair(root.InCells("super").Emitting(DoubleRuin), isSuper: true);
    }

    private static void AddPair(Node look, bool isSuper)
    {
        // Orbiting plays on the look, one level above the pair, because its paths begin with
        // "pair".
        var pair = look.Playing(Orbiting).AddChild("pair");
        pair.Glow("core", "soft", Rgba.White, 4);
        AddBall(pair, "left", isSuper).Trailing(Rainbow[4], width: 0.9f, seconds: 0.2f);
        AddBall(pair, "right", isSuper).Trailing(Rainbow[2], width: 0.9f, seconds: 0.2f);
    }

    /// <summary>
    /// Whirling plays on the ball itself, so its paths are short and the same clip serves a single
    /// ball and either half of a pair. The node is returned so that a caller can hang a trail on
    /// it.
    /// </summary>
    private static Node AddBall(Node parent, string name, bool isSuper)
    {
        var ball = parent.AddChild(name).Playing(Whirling);
        ball.Glow("rays", "rays", isSuper ? Gold : Rgba.White, 2.3f);
        if (isSuper)
            ball.Picture("crown", Specials + "ball_crown", 1.12f);
        ball.Picture("swirl", Specials + "ball_swirl");
        ball.Picture("glass", Specials + "ball_glass");
        return ball;
    }
}
