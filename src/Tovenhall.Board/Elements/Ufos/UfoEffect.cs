/*
 * Draws the take-off of a charged UFO as particles and a flight clip on one shared clock. Build
 * starts both together, and CountDown is the moment at which they meet; the UFO reaction waits the
 * same time before it sends out its wave, so changing it shifts picture and damage alike.
 */
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using static Tovenhall.Board.Presentation.Effects.Emitters;
using static Tovenhall.Engine.Tweens.Ease;

namespace Tovenhall.Board.Elements.Ufos;

/// <summary>The UFO lifts off, gathers light, lets it go in a ring and darts away.</summary>
internal static class UfoEffect
{
    /// <summary>The seconds from lift-off to the ring.</summary>
    public const float CountDown = 2.2f;

    private static readonly Rgba Ray = Rgba.Hex(0x9cffb0);

    /// <summary>
    /// The light gathers from 0.5 for 1.5 seconds, so it is done at 2.0, just before the burst at
    /// 2.2. The rings before it come at shrinking gaps of 0.6 and 0.5 seconds.
    /// </summary>
    private static readonly ParticleEffect[] Effects =
    [
        Smoke(10, 1.4, 1, Rgba.White.WithAlpha(0.8f)),
        Gathering(CountDown - 0.7f, 2.6, Ray, Frost).After(0.5f),
        Ring(Ray, 4, 0.5).After(0.7f),
        Ring(Ray, 5, 0.45).After(1.3f),
        Ring(Ray, 6, 0.35).After(1.8f),
        Flash(Ray, 12, 0.45).After(CountDown),
        Ring(Rgba.White, 24, 0.6).After(CountDown),
        Sparks(24, 6, Ray, Frost).After(CountDown),
    ];

    private static readonly Clip Flight = Clip.Once("flight").On("saucer")
        .Shift((0, 0, 0), (0.6, 0, 0.5, OutBack), (CountDown, 0, 0.3), (CountDown + 0.55, 5, 14, InBack))
        .Scale((0, 1), (0.6, 1.3), (CountDown - 0.15, 1.5), (CountDown, 1.2), (CountDown + 0.1, 1.6), (CountDown + 0.55, 0.5))
        .Turn((0, 0), (0.4, 10), (0.8, -10), (1.1, 9), (1.35, -8), (1.55, 7), (1.7, -6), (1.85, 5), (2, -4), (CountDown, 0))
        .Fade((CountDown + 0.45, 1), (CountDown + 0.55, 0));

    public static void Build(Node root)
    {
        EffectParts.Burst(root, Effects);
        var cells = root.Child(EffectParts.Cells);
        cells.Picture("saucer", "pieces/ufo#charged");
        cells.Playing(Flight);
    }
}
