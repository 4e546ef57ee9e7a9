namespace Tovenhall.Engine.Text;

/// <summary>How a text is set and painted. Lengths are at <see cref="Size"/>, and shrink with the text.</summary>
public sealed record TextStyle
{
    public static TextStyle Default { get; } = new();

    public FontWeight Weight { get; init; }

    public float Size { get; init; } = 32;

    /// <summary>The size down to which a text shrinks to fit its box; 0 never shrinks.</summary>
    public float MinSize { get; init; }

    public bool Wrap { get; init; }

    /// <summary>Whether <c>&lt;color=#rrggbb&gt;</c> and <c>&lt;/color&gt;</c> are markup. Turn it off for what players write.</summary>
    public bool Markup { get; init; } = true;

    public TextAlign Horizontal { get; init; } = TextAlign.Centre;

    public TextAlign Vertical { get; init; } = TextAlign.Centre;

    /// <summary>The distance between baselines, as a multiple of the size.</summary>
    public float LineHeight { get; init; } = 1.2f;

    public Rgba Colour { get; init; } = Rgba.White;

    /// <summary>When set, each line fades from <see cref="Colour"/> at the top of its capitals to this at its baseline.</summary>
    public Rgba? BottomColour { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float OutlineWidth { get; init; }

    public Rgba OutlineColour { get; init; } = Rgba.Black;

    /// <summary>Where the shadow falls, y up; zero for none.</summary>
    public Vector2 ShadowOffset { get; init; }

    public Rgba ShadowColour { get; init; } = Rgba.Black;
}
