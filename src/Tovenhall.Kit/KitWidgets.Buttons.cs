namespace Tovenhall.Kit;

public static partial class KitWidgets
{
    private const float DrawnButtonHeight = 112;
    private const float DrawnTileSize = 128;

    /// <summary>Makes anything a button that squashes and clicks.</summary>
    public static KitButton Pressable(string name, Action? onClick, params IEnumerable<Component?> content) =>
        NewButton<KitButton>(name, onClick).With(content);

    /// <summary>An unseen button over its whole parent, as for "tap to continue".</summary>
    public static KitButton TapArea(string name, Action? onClick) => Pressable(name, onClick).Fill();

    /// <summary>A button with a caption and perhaps an icon before it. It is green and large unless told otherwise.</summary>
    public static KitButton Button(
        string name, Live<string> text, Action? onClick, Tone? tone = null, ButtonSize? size = null, string? icon = null)
    {
        size ??= ButtonSize.Large;
        var button = NewButton<KitButton>(name, onClick, tone);
        return button.Slab(size, icon is null ? null : Icon(icon, size.TextSize * 1.35f), button.Lettered(text, size.TextSize));
    }

    /// <summary>A button that costs something: a caption, which may be empty, then a coin or another currency, and the price.</summary>
    public static KitButton PriceButton(
        string name,
        Live<string> text,
        Live<string> price,
        Action? onClick,
        Tone? tone = null,
        ButtonSize? size = null,
        string currency = "kit/icons/coin")
    {
        size ??= ButtonSize.Large;
        var button = NewButton<KitButton>(name, onClick, tone);
        var caption = button.Lettered(text, size.TextSize * 0.85f).Outside(new Insets(Right: 6)).ShownWhen(text.Select(HasText));
        return button.Slab(size, caption, Icon(currency, size.TextSize * 1.2f), button.Lettered(price, size.TextSize * 0.85f));
    }

    /// <summary>A round button with a glyph. It is blue unless told otherwise.</summary>
    public static KitButton RoundButton(string name, Live<string> glyph, Action? onClick, Tone? tone = null, float size = 88)
    {
        var button = NewButton<KitButton>(name, onClick, tone ?? Tone.Blue);
        return button.Sized(size).With(button.Painted("kit/round").Fill(), Icon(glyph, size * 0.56f).Nudge(y: size * 0.04f));
    }

    /// <summary>A square button with a picture, as for a booster. It is blue unless told otherwise.</summary>
    public static KitButton TileButton(string name, Live<string> icon, Action? onClick, Tone? tone = null, float size = DrawnTileSize)
    {
        var button = NewButton<KitButton>(name, onClick, tone ?? Tone.Blue);
        var tile = button.Painted("kit/tile").SlicedAt(size / DrawnTileSize).Fill();
        return button.Sized(size).With(tile, Icon(icon, size * 0.7f).Named("icon").Nudge(y: size * 0.06f));
    }

    /// <summary>The name of the red cross of every popup frame.</summary>
    public const string CloseButtonName = "closeButton";

    /// <summary>The red cross, at the top right corner of its parent.</summary>
    public static KitButton CloseButton(Action? onClick) =>
        Pressable(CloseButtonName, onClick, Picture("kit/close")).Pin(Anchor.TopRight, -26, -30);

    /// <summary>One of a set of options: blue, and green with a tick while it is the chosen one.</summary>
    public static ButtonToggle Choice(string name, Live<string> text, Live<bool> isChosen, Action? onClick)
    {
        var size = ButtonSize.Medium;
        var tick = Icon("kit/icons/tick", 52).Pin(Anchor.TopRight, -16, -14);
        return TwoLookButton(name, isChosen, onClick, Look(Tone.Green).With(tick), Look(Tone.Blue)).Sized(size.Width, size.Height);

        Image Look(Tone tone) => Picture(tone.Paint("kit/button"), Outlined(text, 33, tone)).AsSlab(size);
    }

    /// <summary>A sunken strip that its <see cref="Tab"/>s share evenly.</summary>
    public static Image Tabs(params IEnumerable<ButtonToggle> tabs) =>
        Inset(Row(4, tabs).Align(Anchor.Fill)).Pad(new Insets(7, 8, 7, 8)).Tall(90);

    public static ButtonToggle Tab(string name, Live<string> text, Live<bool> isChosen, Action? onClick, Tone? tone = null)
    {
        tone ??= Tone.Blue;
        var raised = Picture(tone.Paint("kit/tab"), Outlined(text, 30, tone)).Pad(new Insets(14, 0, 14, 8)).Align(Anchor.Fill);
        var flat = Stack(Heading(text, 29)).Pad(14, 0).Align(Anchor.Fill);
        return TwoLookButton(name, isChosen, onClick, raised, flat).Grow().Align(Anchor.Fill);
    }

    public static ButtonToggle TwoLookButton(string name, Live<bool> isOn, Action? onClick, Box selected, Box unselected) =>
        NewButton<ButtonToggle>(name, onClick).Set(toggle => toggle.SetLooks(selected, unselected)).Bound(isOn, (it, on) => it.IsOn = on);

    private static T NewButton<T>(string name, Action? onClick, Tone? tone = null)
        where T : KitButton, new()
    {
        var button = New<T>().Named(name);
        button.Tone = tone ?? Tone.Green;
        button.Clicked += onClick;
        return button;
    }

    private static KitButton Slab(this KitButton button, ButtonSize size, params IEnumerable<Component?> content) =>
        button.Tall(size.Height).AtLeast(size.Width).With(button.Painted("kit/button").AsSlab(size).With(Row(6, content)));

    private static Image AsSlab(this Image slab, ButtonSize size)
    {
        var scale = size.Height / DrawnButtonHeight;
        return slab.SlicedAt(scale).Align(Anchor.Fill).Pad(new Insets(32 * scale, 2 * scale, 32 * scale, 17 * scale));
    }

    private static Image SlicedAt(this Image image, float scale) => image.Set(it => it.SliceScale = scale);

    private static bool HasText(string text) => !string.IsNullOrEmpty(text);
}
