using System.Runtime.InteropServices;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Text;

public sealed partial class TextLayout
{
    // Outlines come in steps of a quarter unit, so that texts share their glyphs' pixels.
    private const float StrokeSteps = 4;

    // The glyphs of the passes in their colours and the places in the box that they are drawn at, kept until the text is set anew.
    private readonly List<PlacedGlyph> outlined = [];
    private readonly List<PlacedGlyph> filled = [];
    private bool isPlaced;

    // The box around each pass's glyphs, in the box's coordinates, or null for a pass without any.
    private Rect? outlinedReach;
    private Rect? filledReach;

    /// <summary>Raises the text by an amount that depends on the distance from the box's left edge.</summary>
    public Func<float, float>? Bend { get; set; }

    /// <summary>Colours the letters by their place in the box, in place of the style and the markup.</summary>
    public Func<Vector2, Rgba>? Paint { get; set; }

    /// <summary>The heights in the box of the last baseline and of the top of the first line's capitals.</summary>
    public (float Bottom, float Top) InkRange =>
        (LineStart(LineCount - 1).Y - (Font.CapHeight * fontSize / 2), LineStart(0).Y + (Font.CapHeight * fontSize / 2));

    /// <summary>Draws the text in <paramref name="rect"/>, which becomes its box.</summary>
    public void Draw(DrawList list, Rect rect)
    {
        Box = rect.Size;
        var shrink = FontSize / Style.Size;
        var stroke = MathF.Round(Style.OutlineWidth * shrink * StrokeSteps) / StrokeSteps;
        var hasShadow = Style.ShadowOffset != Vector2.Zero;

        // Bend may answer otherwise from one frame to the next, and Paint too: without Bend, a text that has not changed keeps its
        // glyphs' places, and Paint only colours them anew.
        var keepsPlaces = isPlaced && Bend is null;
        if (!keepsPlaces)
        {
            outlined.Clear();
            outlinedReach = hasShadow || stroke > 0 ? Place(outlined, stroke, coloured: false) : null;
            filled.Clear();
            filledReach = Place(filled, 0, coloured: true);
            isPlaced = true;
        }

        var corner = rect.Min;

        // A text wholly out of the clip, as the labels of a scrolled list or map beyond the view, draws none of its glyphs.
        var reach = Union(filledReach, stroke > 0 ? outlinedReach : null);
        if (hasShadow && outlinedReach is { } shadow)
            reach = Union(reach, shadow with { X = shadow.X + (Style.ShadowOffset.X * shrink), Y = shadow.Y + (Style.ShadowOffset.Y * shrink) });
        if (reach is not { } ink || !list.MayShow(ink with { X = ink.X + corner.X, Y = ink.Y + corner.Y }))
            return;
        if (keepsPlaces && Paint is { } paint)
            Recolour(paint);

        if (hasShadow)
            DrawPass(list, corner + (Style.ShadowOffset * shrink), outlined, Style.ShadowColour);
        if (stroke > 0)
            DrawPass(list, corner, outlined, Style.OutlineColour);
        DrawPass(list, corner, filled, plainColour: null);
    }

    /// <summary>Has the glyphs of these characters made ahead, at the size and for the passes that drawing will ask for.</summary>
    public void PreloadGlyphs(string characters)
    {
        var size = FontSize;
        var stroke = MathF.Round(Style.OutlineWidth * (size / Style.Size) * StrokeSteps) / StrokeSteps;
        var font = World.Current.Get<Fonts>().Get(Style.Weight);
        var queue = World.Current.Get<PreloadQueue>();
        foreach (var rune in characters.EnumerateRunes())
        {
            var glyph = font[rune.Value];
            if (glyph.At(size, stroke) is { } outlined)
                queue.Add(outlined, 1);
            if (stroke > 0 && glyph.At(size, 0) is { } filled)
                queue.Add(filled, 1);
        }
    }

    private static void DrawPass(DrawList list, Vector2 corner, List<PlacedGlyph> glyphs, Rgba? plainColour)
    {
        foreach (ref readonly var glyph in CollectionsMarshal.AsSpan(glyphs))
            list.Glyph(glyph.Picture, corner + glyph.Pen, glyph.Slope, plainColour ?? glyph.Bottom, plainColour ?? glyph.Top);
    }

    /// <summary>Adds each letter's glyph at the stroke given, with its place in the box.</summary>
    /// <param name="coloured">Whether to work out each glyph's own colours, which a pass in one colour does not need.</param>
    /// <returns>The box around the glyphs, as each is drawn on its sloping baseline, or null where there are none.</returns>
    private Rect? Place(List<PlacedGlyph> into, float stroke, bool coloured)
    {
        Rect? reach = null;
        for (var row = 0; row < lines.Count; row++)
        {
            var pen = LineStart(row) - new Vector2(0, Font.CapHeight * fontSize / 2);
            for (var i = lines[row].Start; i < lines[row].End; i++)
            {
                var letter = letters[i];
                var advance = letter.Advance * fontSize;
                if (letter.Glyph?.At(fontSize, stroke) is { } picture)
                {
                    var rise = Bend?.Invoke(pen.X) ?? 0;
                    var slope = Bend is not null && advance > 0 ? (Bend(pen.X + advance) - rise) / advance : 0;
                    var (bottom, top) = coloured ? (FillAt(letter, pen, picture.Bounds.Y), FillAt(letter, pen, picture.Bounds.Top)) : default;
                    var placed = new PlacedGlyph(picture, pen + new Vector2(0, rise), slope, bottom, top);
                    into.Add(placed);
                    reach = Union(reach, picture.Bounds.Transform(new Matrix3x2(1, slope, 0, 1, placed.Pen.X, placed.Pen.Y)));
                }

                pen.X += advance;
            }
        }

        return reach;
    }

    /// <summary>Gives the filled glyphs, in their places, the colours that <paramref name="paint"/> answers now.</summary>
    private void Recolour(Func<Vector2, Rgba> paint)
    {
        foreach (ref var glyph in CollectionsMarshal.AsSpan(filled))
        {
            var bounds = glyph.Picture.Bounds;
            glyph = glyph with { Bottom = paint(glyph.Pen + new Vector2(0, bounds.Y)), Top = paint(glyph.Pen + new Vector2(0, bounds.Top)) };
        }
    }

    private static Rect? Union(Rect? a, Rect? b) => (a, b) switch
    {
        ({ } one, { } other) => Rect.FromCorners(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max)),
        _ => a ?? b,
    };

    private Rgba FillAt(Letter letter, Vector2 pen, float height) =>
        Paint?.Invoke(pen + new Vector2(0, height)) ?? letter.Colour ?? FillAt(height);

    private Rgba FillAt(float height) => Style.BottomColour is { } bottom
        ? Rgba.Lerp(bottom, Style.Colour, Math.Clamp(height / (Font.CapHeight * fontSize), 0, 1))
        : Style.Colour;

    /// <summary>A glyph placed in the box: where its pen starts, how its baseline rises, and its colours at its foot and its top.</summary>
    private readonly record struct PlacedGlyph(GlyphPicture Picture, Vector2 Pen, float Slope, Rgba Bottom, Rgba Top);
}
