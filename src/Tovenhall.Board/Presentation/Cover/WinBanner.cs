/*
 * Builds the ribbon, its stars and the confetti once, and plays them with one clip of 1.8 seconds.
 * The clip finds the parts by the names that the constructor gives them, such as "body/left", so a
 * name has to change in both places. Show lights the stars and reveals Root, and Earn may be
 * called again while the banner is up. The clip hides the banner when it ends; Hide does so
 * sooner.
 */
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Particles;
using Tovenhall.Engine.Tweens;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Cover;

/// <summary>The ribbon that drops in under three stars, lit as many as the run has earned, and a shower of confetti when the last goal is met.</summary>
internal sealed class WinBanner
{
    /// <summary>
    /// The stars pop up from left to right, 0.12 seconds apart, once the ribbon has nearly landed.
    /// Everything has left or faded by 1.8 seconds, when the banner hides itself.
    /// </summary>
    private static readonly Clip Drop = Clip.Once("show")
        .On("dark").Fade((0, 0), (0.2, 0.5), (1.5, 0.5), (1.8, 0))
        .On("body").Shift((0, 0, 760), (0.4, 0, 0, Ease.OutBack), (1.5, 0, 0), (1.8, 0, 860, Ease.InBack))
        .On("body/light").Fade((0.2, 0), (0.5, 1), (1.35, 1), (1.55, 0))
        .On("body/left").Scale((0.3, 0), (0.55, 1, Ease.OutBack))
        .On("body/middle").Scale((0.42, 0), (0.67, 1, Ease.OutBack))
        .On("body/right").Scale((0.54, 0), (0.79, 1, Ease.OutBack))
        .AtEnd<Box>(banner => banner.Hidden());

    /// <summary>
    /// The pieces start after 0.25 seconds and live for 1.5 at most, so the last is gone at 1.75,
    /// just before the clip hides the banner.
    /// </summary>
    private static readonly ParticleEffect Confetti = new()
    {
        Sprites = ["hud/ribbon#confetti", "hud/ribbon#sequin"],
        Colours = [Tone.Red.Main, Tone.Yellow.Main, Tone.Green.Main, Tone.Blue.Main, Tone.Pink.Main, Rgba.White],
        Delay = 0.25f,
        Burst = 90,
        Life = (1, 1.5),
        Area = new Vector2(360, 20),
        Direction = (15, 165),
        Speed = (400, 1300),
        Gravity = 1100,
        Drag = 2.2f,
        Size = (14, 26),
        Rotation = (0, 360),
        Spin = (-500, 500),
    };

    /// <summary>
    /// Ordered from left to right, whatever the order in which the stars are built: the middle one
    /// is built last but has index 1.
    /// </summary>
    private readonly Image[] golds = new Image[3];

    public WinBanner(Tone tone, string text)
    {
        var confetti = new Node("confetti");
        confetti.Add(new ParticleSystem(Confetti));
        var body = Stack(
            Stack(Rays(760), Glow(620)).Named("light").Pin(Anchor.Top, y: -20).Fading(),
            Star("left", 0, -138, 26, 128, 16),
            Star("right", 2, 138, 26, 128, -16),
            Star("middle", 1, 0, 62, 172, 0),
            Picture(tone.Paint("hud/ribbon#ribbon")),
            Label(text, Styles.Gold(62)).Sized(490, 96).Nudge(y: 18));
        Root = Stack(Swatch(Tone.Iron.Outline).Named("dark").Fill(), body.Named("body").Nudge(y: 10), Holder(confetti).Nudge(y: 110))
            .Named("levelComplete").Fill().Playing(Drop).Hidden();

        // Puts the gold star over an empty one, so hiding the gold leaves the empty star to be
        // seen. The pair is turned as a whole, which keeps the two aligned.
        Box Star(string name, int index, float x, float y, float size, float degrees) =>
            Stack(Icon("kit/icons/star_empty", size), golds[index] = Icon("kit/icons/star", size).Named("gold"))
                .Named(name).Pin(Anchor.Top, x, y).Set(star => star.Node.LocalRotation = degrees);
    }

    public Box Root { get; }

    public void Show(int stars)
    {
        // Comes before the reveal, so the stars of an earlier showing do not appear.
        Earn(stars);
        Root.Hidden(false);
    }

    /// <summary>Lights the stars that the run has earned so far; the moves left may earn more while the ribbon is up.</summary>
    public void Earn(int stars)
    {
        // Sets all three stars each time, so a lower count also puts stars out. With 2, indices 0
        // and 1 are lit and 2 is hidden; 0 hides them all, and 3 or more lights them all.
        for (var i = 0; i < golds.Length; i++)
            golds[i].Hidden(i >= stars);
    }

    public void Hide() => Root.Hidden();
}
