/*
 * Lays out sample windows from the kit's widgets, with made-up texts and values. Most shots go
 * through Popup, which puts a list of widgets into a framed window over a dimmed page; the buttons
 * fill a whole page instead. The samples do nothing: buttons carry null actions and inputs are
 * bound through Fixed. The dropdown shot alone sends input, to picture the list open.
 */
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;
using Tovenhall.Kit;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Tools.Gallery;

/// <summary>Every widget of the kit, as it is meant to be used.</summary>
internal sealed class KitPage : IGalleryPage
{
    private const string Coin = "kit/icons/coin";
    private const string Heart = "kit/icons/heart";
    private const string Star = "kit/icons/star";
    private const string Gift = "kit/icons/gift";

    public string Name => "kit";

    /// <summary>
    /// Content is passed as methods or made inside lambdas, so widgets come into being when a shot
    /// is built. Calling LevelStart() here would make them in the listing world, which is gone by
    /// then.
    /// </summary>
    public IEnumerable<Shot> Shots() =>
    [
        Popup("normal", "Level 12", Skin.Normal, LevelStart),
        Popup("hard", "Give up?", Skin.Hard, Question),
        Popup("super_hard", "Daily reward", Skin.SuperHard, Rewards),
        Popup("inputs", "Settings", Skin.Normal, Inputs),
        Popup("lists", "Leaderboard", new Skin(Tone.Teal, Tone.Orange), Lists),
        new("dropdown", OpenDropdown),
        new("buttons", _ => Page(0, FullPage("Buttons", Tone.Blue, Buttons()))),
    ];

    /// <summary>
    /// The layers are given from back to front: page, dimmer, then the window with its close
    /// button.
    /// </summary>
    private static Shot Popup(string name, string title, Skin skin, Func<Box[]> content) => new(name, _ =>
        Page(0, Picture(Tone.Teal.Paint("kit/page")), Dimmer(), PopupFrame(title, skin, content()).With(CloseButton(null))));

    private static void OpenDropdown(Stage stage)
    {
        // Borrows the whole "inputs" window by building its shot directly; the name given here
        // reaches no file.
        Popup("inputs", "Settings", Skin.Normal, Inputs).Build(stage);
        // "kind" is the name that Inputs gives its dropdown, and the two must stay the same. The
        // point can be looked up only after the window is built.
        var point = stage.World.PointOf("kind");
        stage.World.Input.QueuePress(point);
        stage.World.Input.QueueRelease(point);
        // Press and release are merely queued above; the run lets them take effect and gives the
        // list time to open.
        stage.Run(0.5);
    }

    /// <summary>
    /// Reads give the same value and writes are dropped, so a control keeps its sample state
    /// whatever is done to it.
    /// </summary>
    private static TwoWay<T> Fixed<T>(T value) => new(value, _ => { });

    /// <summary>
    /// The three tiles cover a small badge, a wide badge and the disabled state.
    /// </summary>
    private static Box[] LevelStart() =>
    [
        Heading("Goal"),
        Inset(Row(36, Amount(Gift, "14"), Amount(Heart, "30"), Amount(Star, "18"))),
        Heading("Select boosters"),
        Row(34,
            TileButton("first", Star, null, Tone.Green).With(Badge("3")),
            TileButton("second", "kit/icons/clock", null).With(Badge("128")),
            TileButton("third", "kit/icons/lock", null).EnabledWhen(false)),
        Button("play", "Play", null).Outside(new Insets(Top: 14)),
    ];

    private static Box[] Question() =>
    [
        Showcase("kit/icons/broken_heart", Tone.Purple),
        Paragraph("You will lose a life, and all that you have collected in this level."),
        PriceButton("buy", "Play on", "900", null),
        Row(20, Button("quit", "Quit", null, Tone.Red, ButtonSize.Medium), Button("retry", "Retry", null, Tone.Blue, ButtonSize.Medium)),
    ];

    /// <summary>
    /// The bar's fill and its text are set separately: 31/50 is 0.62, so change both together. The
    /// second bar shows the look of one that is nearly empty.
    /// </summary>
    private static Box[] Rewards() =>
    [
        Countdown("2d 14h"),
        Inset(Row(20, RewardCell(Coin, "1500"), RewardCell(Heart, "30m", tone: Tone.Pink), RewardCell(Gift, "x2", tone: Tone.Blue))),
        Row(8, Icon(Star, 72), Progress(0.62f, "31/50").Grow(), Icon(Gift, 72)),
        Progress(0.06f, tone: Tone.Orange, height: 34),
        Bubble(Anchor.Bottom, Paragraph("Come back tomorrow for more!", 26)),
        Button("video", "Double", null, Tone.Yellow, icon: "kit/icons/video"),
        Caption("The offer ends at midnight."),
    ];

    private static Box[] Inputs() =>
    [
        Row(12, Heading("Music"), Spacer(), Switch("music", Fixed(true))),
        Row(12, Heading("Vibration"), Spacer(), Switch("vibration", Fixed(false))),
        Divider(),
        Slider("volume", Fixed(0.6f)),
        Field("name", Fixed("Player-4711"), "Your name"),
        Field("motto", Fixed(""), "Say something about your team", lines: 3),
        Dropdown("kind", ["Open", "By invitation"], Fixed(1)),
        Row(16, Choice("easy", "Easy", true, null), Choice("tough", "Tough", false, null)),
        Spinner(),
    ];

    /// <summary>
    /// Rank 3 alone is marked, so marked and plain rows can be compared in one picture.
    /// </summary>
    private static Box[] Lists() =>
    [
        Tabs(Tab("players", "Players", true, null), Tab("teams", "Teams", false, null), Tab("friends", "Friends", false, null)),
        ScrollInset(620, Enumerable.Range(1, 9).Select(rank => ListRow(
            Outlined($"{rank}", 38).Wide(40),
            Icon("kit/icons/trophy", 64),
            Heading("Marigold", 28),
            Spacer(),
            Button("help", "Help", null, size: ButtonSize.Small)).MarkedWhen(rank == 3))),
    ];

    private static Box[] Buttons()
    {
        // The glyph buttons below take their tone by i % 8, so glyph 8 is green again like glyph
        // 0. That 8 must follow the length of this array: with fewer tones the index would run
        // past the end, and an added one would never be reached.
        Tone[] tones = [Tone.Green, Tone.Red, Tone.Blue, Tone.Yellow, Tone.Purple, Tone.Orange, Tone.Pink, Tone.Teal];
        var small = ButtonSize.Small;
        return
        [
            Row(14, Counter(Heart, "5"), Counter(Coin, "12480", 220), Tag("New"), Tag("-50%", Tone.Red)),
            Grid(4, 10, tones.Select(tone => Button(tone.Hue, tone.Hue, null, tone, small))),
            Row(12,
                PriceButton("price", "", "1900", null, size: ButtonSize.Medium),
                Button("off", "Claimed", null, size: ButtonSize.Medium).EnabledWhen(false),
                Button("free", "Free", null, Tone.Blue, small, "kit/glyphs/video")),
            Well(Tone.Blue, Grid(8, 6, Sprites("glyphs").Select((glyph, i) => RoundButton(glyph, glyph, null, tones[i % 8], 74)))),
            Panel(Tone.Blue, Grid(7, 8, Sprites("icons").Select(icon => Icon(icon, 76)))),
            Row(30,
                Bubble(Anchor.Right, Heading("Hello!", 26)),
                Label("Well done", Styles.Gold(48)),
                Bubble(Anchor.Top, Heading("Hi", 26))),
        ];
    }

    /// <summary>
    /// Reads the art folder, so new glyphs and icons appear without a change here. A file named
    /// coin in art/kit/icons becomes "kit/icons/coin", the form that the constants above use.
    /// </summary>
    private static IEnumerable<string> Sprites(string folder) =>
        World.Current.Assets.List($"art/kit/{folder}").Select(file => $"kit/{folder}/{Path.GetFileNameWithoutExtension(file)}");
}
