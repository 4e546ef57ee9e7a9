namespace Tovenhall.Engine.Text;

/// <summary>A text set in a box. Nothing is worked out until it is measured or drawn, nor again until something changes.</summary>
public sealed partial class TextLayout
{
    private const float FitTolerance = 0.01f;
    private const int BalanceSteps = 12;

    private readonly List<Letter> letters = [];
    private readonly List<TextLine> lines = [];
    private readonly List<TextLine> trialLines = [];
    private bool isRead;
    private bool isSet;
    private float fontSize;

    public string Text
    {
        get;
        set
        {
            isRead &= field == value;
            field = value;
        }
    } = "";

    public TextStyle Style
    {
        get;
        set
        {
            isRead &= field == value;
            field = value;
        }
    } = TextStyle.Default;

    /// <summary>The room for the text; an axis that is zero has no limit.</summary>
    public Vector2 Box
    {
        get;
        set
        {
            isSet &= field == value;
            field = value;
        }
    }

    /// <summary>The size in use, after shrinking.</summary>
    public float FontSize
    {
        get
        {
            EnsureSet();
            return fontSize;
        }
    }

    /// <summary>The room that the text takes in its box.</summary>
    public Vector2 Size => Extent(FontSize, lines);

    public int LineCount
    {
        get
        {
            EnsureSet();
            return lines.Count;
        }
    }

    /// <summary>Whether the text is still too big for its box.</summary>
    public bool Overflows => !Fits(FontSize);

    /// <summary>The width at full size with no wrapping.</summary>
    public float PreferredWidth => Try(float.PositiveInfinity).X;

    /// <summary>The height at full size in a box of the given width.</summary>
    public float HeightFor(float width) => Try(width).Y;

    private Vector2 Try(float width)
    {
        EnsureRead();
        LineBreaker.Break(letters, WrapWidth(width, Style.Size), trialLines);
        return Extent(Style.Size, trialLines);
    }

    private float WrapWidth(float width, float size) => Style.Wrap && width > 0 ? width / size : float.PositiveInfinity;

    private Vector2 Extent(float size, List<TextLine> of)
    {
        var width = 0f;
        foreach (var line in of)
            width = MathF.Max(width, line.Width);
        return new Vector2(width, of.Count * Style.LineHeight) * size;
    }

    private bool Fits(float size)
    {
        var excess = Extent(size, lines) - Box;
        return (Box.X <= 0 || excess.X <= FitTolerance) && (Box.Y <= 0 || excess.Y <= FitTolerance);
    }

    private void EnsureRead()
    {
        if (isRead)
            return;

        TextMarkup.Read(Text, Style.Markup, World.Current.Get<Fonts>().Get(Style.Weight), letters);
        isRead = true;
        isSet = false;
    }

    private void EnsureSet()
    {
        EnsureRead();
        if (isSet)
            return;

        // Whole steps, so that texts share their glyphs' pixels.
        var smallest = Style.MinSize > 0 ? MathF.Min(Style.MinSize, Style.Size) : Style.Size;
        fontSize = Style.Size;
        while (!(LineBreaker.Break(letters, WrapWidth(Box.X, fontSize), lines) && Fits(fontSize)) && fontSize > smallest)
            fontSize = MathF.Max(fontSize - 1, smallest);
        Balance();
        isSet = true;
        isPlaced = false;
    }

    /// <summary>
    /// Breaks a wrapped text at the narrowest width that keeps its number of lines, so that its lines are of even length
    /// and no lone word or syllable is left on the last, nor a Japanese phrase cut that the full width keeps whole.
    /// </summary>
    private void Balance()
    {
        var widest = WrapWidth(Box.X, fontSize);
        if (lines.Count < 2 || float.IsPositiveInfinity(widest) || !LineBreaker.Break(letters, widest, trialLines, out var phrasesCut))
            return;

        var count = lines.Count;
        var (low, high) = (0f, widest);
        for (var step = 0; step < BalanceSteps; step++)
        {
            var middle = (low + high) / 2;
            if (LineBreaker.Break(letters, middle, trialLines, out var cut) && trialLines.Count == count && cut <= phrasesCut)
                high = middle;
            else
                low = middle;
        }

        LineBreaker.Break(letters, high, lines);
    }
}
