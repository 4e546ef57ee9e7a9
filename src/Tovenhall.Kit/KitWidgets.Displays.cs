namespace Tovenhall.Kit;

public static partial class KitWidgets
{
    /// <summary>A count or a mark on the top right corner of its parent. It hides while its text is empty.</summary>
    public static Image Badge(Live<string> text, Tone? tone = null)
    {
        var label = Label(text, Styles.Ink(25) with { Colour = Rgba.White });
        return Picture((tone ?? Tone.Red).Paint("kit/badge"), label).Named("badge")
            .Tall(50).AtLeast(48).Pad(new Insets(13, 0, 13, 4)).Pin(Anchor.TopRight, -10, -10).ShownWhen(text.Select(HasText));
    }

    /// <summary>A short word on a coloured lozenge. It is yellow unless told otherwise.</summary>
    public static Image Tag(Live<string> text, Tone? tone = null)
    {
        tone ??= Tone.Yellow;
        return Picture(tone.Paint("kit/pill"), Outlined(text, 26, tone)).Tall(52).AtLeast(96).Pad(new Insets(22, 0, 22, 7));
    }

    /// <summary>An amount on a cream lozenge with its icon over the left end: coins, lives, time left.</summary>
    public static Box Counter(Live<string> icon, Live<string> text, float width = 190) =>
        Stack(
            Picture("kit/counter", Heading(text, 29).Named("amount")).Tall(56).Align(Anchor.FillWidth)
                .Outside(new Insets(Left: 24)).Pad(new Insets(44, 0, 16, 8)),
            Icon(icon, 68).Named("icon").Align(Anchor.Left).Nudge(y: 2))
        .Wide(width);

    /// <summary>The time that something has left.</summary>
    public static Box Countdown(Live<string> text) => Counter("kit/icons/clock", text, width: 220);

    /// <summary>A bar as wide as its room, with perhaps a text on it. It is green unless told otherwise.</summary>
    public static ProgressBar Progress(Live<float> value, Live<string>? text = null, Tone? tone = null, float height = 48) =>
        New<ProgressBar>().Set(bar => bar.Build(tone ?? Tone.Green, height)).Align(Anchor.FillWidth)
            .With(text is { } words ? Outlined(words, height * 0.52f).Nudge(y: 2) : null)
            .Bound(value, (bar, share) => bar.Value = share);

    /// <summary>A picture with its amount at the bottom right.</summary>
    public static Box Amount(Live<string> icon, Live<string> amount, float size = 112) =>
        Stack(
            Icon(icon, size).Named("icon"),
            Outlined(amount, size * 0.3f).Named("amount").Align(Anchor.BottomRight).Nudge(size * 0.04f, size * -0.06f))
        .Sized(size);

    /// <summary>A prize in its frame, with its amount across the bottom. The frame is yellow unless told otherwise.</summary>
    public static Box RewardCell(Live<string> icon, Live<string> amount, float size = 128, Tone? tone = null) =>
        Stack(
            Picture((tone ?? Tone.Yellow).Paint("kit/cell")).SlicedAt(size / DrawnTileSize).Fill(),
            Icon(icon, size * 0.66f).Named("icon").Nudge(y: size * 0.07f),
            Outlined(amount, size * 0.25f).Named("amount").Align(Anchor.Bottom).Outside(4, size * 0.02f))
        .Sized(size);

    /// <summary>Shows that something is on its way.</summary>
    public static Image Spinner(float size = 96) => Icon("kit/spinner", size).Named("spinner").Spinning(-6);

    /// <summary>Slowly turning light that takes no room; put it before what it shines behind.</summary>
    public static Image Rays(float size = 420) => Icon("kit/rays", size).Named("rays").Pin(Anchor.Centre).Spinning(-0.3f);

    /// <summary>A soft light that takes no room; put it before what it shines behind.</summary>
    public static Image Glow(float size) => Icon("kit/glow", size).Named("glow").Pin(Anchor.Centre);

    /// <summary>The centrepiece of a popup: one large picture before rays, in a deep field.</summary>
    public static Image Showcase(Live<string> sprite, Tone? tone = null, float size = 190)
    {
        // Wider rays would be cut off at the sides of a popup's field.
        const float WidestRays = 520;
        var rays = Rays(Math.Min(size * 2.7f, WidestRays))
            .Tinted(Rgba.White.WithAlpha(0.6f)).Set(image => image.Renderer.Blend = BlendMode.Additive);
        var light = Stack(rays, Glow(size * 1.4f)).Fill(Insets.Symmetric(18, 6.5f)).Clipped();
        return Well(tone ?? Tone.Blue, light, Icon(sprite, size).Named("picture")).Pad(18, 30);
    }
}
