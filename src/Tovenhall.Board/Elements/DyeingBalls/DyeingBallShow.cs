/*
 * Builds and plays the freed ball and its coloured shots. Register sets up one template for the
 * ball and one for each paint. On a live ball, StopLight ends the glow and WindUp paints the ball
 * and plays its last clip, while ShotOf names the shot template for a colour. Colours are looked
 * up by their distance from Match1, so the paints must keep the order of the match types.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;
using Tovenhall.Kit;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.DyeingBalls;

/// <summary>The freed ball: it hovers in all colours while it waits, settles on one, and bursts into shots of it.</summary>
internal sealed class DyeingBallShow(SpriteRenderer ball, Node light) : Component
{
    /// <summary>
    /// The ball is at its largest at this moment and shrinks to nothing in the 0.12 s after it.
    /// </summary>
    public const float WindUpSeconds = 0.5f;
    public const float ShotSeconds = 0.25f;

    private const string Art = "pieces/dyeing_ball#";
    private const string End = "end";

    private static readonly ImmutableArray<(string Shot, Tone Tone)> Paints =
    [
        (PARTICLE_DYEING_BALL50_RAY_RED, Tone.Red), (PARTICLE_DYEING_BALL50_RAY_GREEN, Tone.Green),
        (PARTICLE_DYEING_BALL50_RAY_BLUE, Tone.Blue), (PARTICLE_DYEING_BALL50_RAY_YELLOW, Tone.Yellow),
        (PARTICLE_DYEING_BALL50_RAY_PURPLE, Tone.Purple), (PARTICLE_DYEING_BALL50_RAY_ORANGE, Tone.Orange),
    ];

    private static readonly StateMachine States = StateMachine.Of(
        Clip.Loop("hover").Scale((0, 1), (0.3, 1.12), (0.6, 1)).Turn((0, 0), (0.6, -360, Linear)),
        Clip.Once(End).Scale((0, 1.25), (0.3, 0.85), (WindUpSeconds, 1.4, InQuad), (WindUpSeconds + 0.12, 0, InQuad)));

    /// <summary>
    /// Match1 gives index 0, the red shot, and Match3 gives index 2, the blue one. A type outside
    /// Match1 to Match6 has no entry and throws.
    /// </summary>
    public static string ShotOf(EliminateItemType colour) => Paints[colour - EliminateItemType.Match1].Shot;

    public static void Register(Templates templates)
    {
        templates.Register(PARTICLE_DYEING_BALL50, Build);
        // Rainbow is read by the same index, so its colours must run in the order of Paints for a
        // shot's glow to match its tone.
        foreach (var (index, (shot, tone)) in Paints.Index())
            templates.Register(shot, root => BuildShot(root, tone, Rainbow[index]));
    }

    public void StopLight() => light.Require<ParticleSystem>().Stop();

    public void WindUp(EliminateItemType colour)
    {
        // The sprite is changed before the clip starts, so the whole wind-up shows the chosen
        // colour.
        ball.Sprite = Sprite.Load(Paints[colour - EliminateItemType.Match1].Tone.Paint(Art + "paint"));
        EliminateAnimator.Play(ball.Node.Get<Animator>(), End);
    }

    /// <summary>
    /// WindUp leaves the ball in a single colour, so a ball that is enabled again needs its rainbow
    /// back.
    /// </summary>
    protected override void OnEnable() => ball.Sprite = Sprite.Load(Art + "rainbow");

    private static void Build(Node root)
    {
        var cells = root.InCells().Emitting(Debris.Shards(Tone.Silver).Over(2, 2), Debris.Metal(Tone.Yellow), RainbowRing(4, 0.5));
        // The light has a node of its own, so that StopLight can end these streams without
        // touching the bursts on the parent.
        var light = cells.AddChild("light").Emitting(Twinkles(0, 1.6, Rainbow).Streaming(30), Rays(Rgba.White, 3.4).Streaming(3));
        var ball = cells.Picture("ball", Art + "rainbow", size: 1.4f);
        ball.Node.Add(new Animator { Machine = States });
        root.Add(new DyeingBallShow(ball, light));
    }

    /// <summary>
    /// The flash lasts for the shot's flight; the ring and the drops wait 0.25 s, until it is over.
    /// </summary>
    private static void BuildShot(Node root, Tone tone, Rgba glow) => root.InCells()
        .Emitting(Flash(glow, 1.1, ShotSeconds), Ring(glow, 1.5).After(ShotSeconds), Debris.Drops(tone, 4).After(ShotSeconds))
        .Trailing(tone.Main, width: 0.32f, seconds: 0.2f);
}
