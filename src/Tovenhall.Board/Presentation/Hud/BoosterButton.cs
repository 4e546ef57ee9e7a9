/*
 * Builds a booster's tile once, with its pictures and marks already laid over one another, and
 * afterwards only hides or reveals them. The constructor makes the parts and keeps the ones that
 * change; Show chooses among them from the booster's state and from whether a lesson or a prompt
 * is on. The tile does not watch the booster, so Show must be called again after a change,
 * including for the clock to count down.
 */
using System.Globalization;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Board.Presentation.Hud;

/// <summary>A booster's tile. It wears a lock or one mark: free for a lesson, a clock, the count, or a plus to buy more.</summary>
internal sealed class BoosterButton
{
    private const float Size = 116;

    /// <summary>
    /// The path must equal the name given to the inner icon in the constructor, so that the icon
    /// moves and the rays and glow behind it stay still. The keys end their movement at 0.8,
    /// leaving a pause until 1.2 before the next beckoning.
    /// </summary>
    private static readonly Clip Beckon = Clip.Loop("prompt")
        .On("picture").Scale((0, 1), (0.2, 1.22), (0.6, 1.22), (0.8, 1), (1.2, 1))
        .Turn((0.15, 0), (0.27, 12), (0.39, -12), (0.51, 8), (0.63, 0));

    private readonly Image icon;
    /// <summary>
    /// Has its own copy of the booster's picture and takes the place of the plain icon, so Show
    /// reveals one of the two at most.
    /// </summary>
    private readonly Box prompt;
    private readonly Image padlock;
    private readonly Box numberBG;
    private readonly Label num;
    private readonly Box add;
    private readonly Box free;
    private readonly Box infinite;
    private readonly Label time;

    public BoosterButton(PropType type, string freeText)
    {
        var white = Styles.Ink(25) with { Colour = Rgba.White };
        Root = Pressable($"{type.ToString().ToLowerInvariant()}Button", onClick: null).Silent().Sized(Size).Layered(HudOrder.Hud + 1);
        Root.With(
            Root.Painted("kit/tile").Fill(),
            Icon(Booster.IconOf(type), 88).As(out icon).Nudge(y: 7),
            Stack(Rays(190), Glow(150), Icon(Booster.IconOf(type), 88).Named("picture"))
                .As(out prompt).Nudge(y: 7).Playing(Beckon),
            Icon("kit/icons/lock", 66).As(out padlock).Nudge(y: 6),
            Corner(Tone.Red, Label("", white).As(out num)).As(out numberBG),
            Corner(Tone.Green, Icon("kit/glyphs/plus", 28)).Pad(new Insets(Bottom: 4)).As(out add),
            Tag(freeText, Tone.Green).As(out free).AtMost(Size + 18).Pad(new Insets(13, 0, 13, 7)).Pin(Anchor.Bottom, y: 14),
            Picture(Tone.Pink.Paint("kit/pill"), Outlined("", 23, Tone.Pink).As(out time).Sized(Size - 16, 34).Nudge(y: 3))
                .As(out infinite).Sized(Size + 6, 44).Pin(Anchor.Bottom, y: 12)
                .With(Icon("kit/icons/infinity", 46).Pin(Anchor.TopRight, -12, 72)));

        // The count and the plus are both pinned to this same corner and would overlap, which is
        // why Show gives them opposite conditions.
        static Image Corner(Tone tone, Box mark) =>
            Picture(tone.Paint("kit/badge"), mark).Tall(50).AtLeast(48).Pad(new Insets(13, 0, 13, 4)).Pin(Anchor.BottomRight, -10, 16);
    }

    public KitButton Root { get; }

    /// <summary>Days and hours, hours and minutes, or minutes and seconds.</summary>
    public static string ClockText(int seconds) => TimeSpan.FromSeconds(seconds) switch
    {
        { Days: > 0 } left => string.Create(CultureInfo.InvariantCulture, $"{left.Days:00}d {left.Hours:00}h"),
        { Hours: > 0 } left => string.Create(CultureInfo.InvariantCulture, $"{left.Hours:00}h {left.Minutes:00}m"),
        var left => string.Create(CultureInfo.InvariantCulture, $"{left.Minutes:00}:{left.Seconds:00}"),
    };

    public void Show(Booster booster, bool isTaught, bool isPrompted)
    {
        var isOpen = booster.IsUnlocked;
        // Sets the order of precedence: a lock hides all other marks, a lesson outranks the clock,
        // and the clock outranks the count. An open booster with no lesson or free time shows its
        // badge at a count of 3 and the plus at 0.
        var isCounted = isOpen && !isTaught && !booster.IsFree;
        Root.Tone = isOpen ? Tone.Blue : Tone.Silver;
        padlock.Hidden(isOpen);
        icon.Hidden(!isOpen || isPrompted);
        prompt.Hidden(!isOpen || !isPrompted);
        free.Hidden(!isOpen || !isTaught);
        infinite.Hidden(!isOpen || isTaught || !booster.IsFree);
        numberBG.Hidden(!isCounted || booster.Count <= 0);
        add.Hidden(!isCounted || booster.Count > 0);
        num.Show(booster.Count);
        // The cast drops the fraction, so 59.9 seconds read 00:59, and the last part of a second
        // reads 00:00 while the booster is still free. From an hour up the seconds go: 3725 gives
        // 01h 02m.
        if (booster.IsFree)
            time.Text = ClockText((int)booster.FreeSeconds);
    }
}
