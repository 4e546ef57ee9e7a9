namespace Tovenhall.Kit;

public static partial class KitWidgets
{
    public const float PopupWidth = 640;

    private const float ContentGap = 22;

    private static readonly Rgba Night = Rgba.Hex(0x0a1030);

    /// <summary>Darkens the screen, and stops all input from reaching what lies beneath.</summary>
    public static Box Dimmer(float darkness = 0.7f) => Stack(Swatch(Night.WithAlpha(darkness)).Fill()).Fill().Solid().Fading();

    /// <summary>A titled frame around a column, as tall as its content up to what the screen holds.</summary>
    public static Box PopupFrame(Live<string> title, Skin skin, params IEnumerable<Component?> content) =>
        Stack(
            Picture(skin.Frame.Paint("kit/frame"), Column(ContentGap, content).Named("content").Align(Anchor.Fill))
                .Named("frame").Align(Anchor.Fill).Pad(new Insets(50, 92, 50, 66)),
            TitleSlab(title, skin.Title).Pin(Anchor.Top, y: -10))
        .Wide(PopupWidth).AtLeast(height: 320).AtMost(height: 1140).Nudge(y: -10).Solid();

    public static Image TitleSlab(Live<string> title, Tone tone) =>
        Picture(tone.Paint("kit/title"), Outlined(title, 46, tone).Named("title").Align(Anchor.Fill))
            .Sized(470, 120).Pad(new Insets(66, 12, 66, 32));

    /// <summary>A whole screen: a quilted background, a title bar, and the content in a column that fills the rest.</summary>
    public static Box FullPage(Live<string> title, Tone tone, params IEnumerable<Component?> content) =>
        Stack(
            Picture(tone.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill(),
            Column(ContentGap, content).Named("content").AlignChildren(Anchor.Top).Fill(new Insets(24, 146, 24, 0)),
            Picture(tone.Paint("kit/header"), Outlined(title, 52, tone).Named("title"))
                .Tall(140).Pad(new Insets(110, 0, 110, 26)).Align(Anchor.TopEdge))
        .Fill().Solid();

    /// <summary>A lighter frame, for the HUD and for cards.</summary>
    public static Image Panel(Tone tone, params IEnumerable<Component?> content) =>
        Picture(tone.Paint("kit/panel"), content).Pad(new Insets(26, 24, 26, 36));

    /// <summary>A sunken field on cream, as wide as its room.</summary>
    public static Image Inset(params IEnumerable<Component?> content) => Picture("kit/inset", content).Pad(18, 20).Align(Anchor.FillWidth);

    /// <summary>A sunken field on colour, as wide as its room.</summary>
    public static Image Well(Tone tone, params IEnumerable<Component?> content) =>
        Picture(tone.Paint("kit/well"), content).Pad(18, 20).Align(Anchor.FillWidth);

    /// <summary>A dark, translucent band for white text over any picture.</summary>
    public static Image Shade(params IEnumerable<Component?> content) => Picture("kit/shade", content).Pad(20, 8);

    /// <summary>A raised strip with its content in a row, as wide as its room.</summary>
    public static Image ListRow(params IEnumerable<Component?> content) =>
        Picture("kit/row", Row(14, content).AlignChildren(Anchor.Left).Align(Anchor.Fill))
            .Pad(new Insets(20, 10, 18, 20)).AtLeast(height: 104).Align(Anchor.FillWidth);

    /// <summary>Colours a <see cref="ListRow"/> while it is the player's own or the chosen one.</summary>
    public static Image MarkedWhen(this Image row, Live<bool> isMarked, Tone? tone = null) => row.Bound(isMarked, (image, marked) =>
        image.Sprite = Sprite.Load(marked ? (tone ?? Tone.Green).Paint("kit/row_marked") : "kit/row"));

    public static Image Divider() => Picture("kit/divider").Align(Anchor.FillWidth);

    /// <summary>A speech bubble whose tail is at a point of its edge, such as <c>Anchor.Bottom</c> or <c>Anchor.At(0.2f, 1)</c>.</summary>
    public static Image Bubble(Anchor tailAt, params IEnumerable<Component?> content)
    {
        // The bubble's outline lies further inside its box at the bottom, where the shadow is.
        var (turn, shift) = tailAt.Min switch
        {
            { Y: 0 } => (0, new Vector2(0, -2)),
            { Y: 1 } => (180, new Vector2(0, 8)),
            { X: 0 } => (-90, new Vector2(-8, 3)),
            _ => (90, new Vector2(8, 3)),
        };
        var tail = Picture("kit/bubble_tail").Named("tail").Pin(tailAt, shift.X, shift.Y).Set(image => image.Node.LocalRotation = turn);
        return Picture("kit/bubble", tail).With(content).Pad(new Insets(26, 18, 26, 26)).AtLeast(104, 92);
    }

    /// <summary>A column of a fixed height that scrolls in a sunken field.</summary>
    public static Image ScrollInset(float height, params IEnumerable<Component?> rows) =>
        Inset(Scroll(Column(8, rows).Pad(12, 10)).Align(Anchor.Fill)).Pad(new Insets(Top: 6, Bottom: 6)).Tall(height);
}
