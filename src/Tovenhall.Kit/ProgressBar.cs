/*
 * Draws a bar as a groove sprite whose fill is anchored over the share that Value gives; Build
 * makes that fill, so it must run before a Value can show.
 */
namespace Tovenhall.Kit;

/// <summary>A groove with a golden rim, filled from the left.</summary>
public sealed class ProgressBar : Image
{
    private const float DrawnHeight = 44;
    private const float Rim = 6;
    private const string Track = "kit/track";
    private const string Fill = "kit/fill";

    private Image? fill;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : MathEx.Clamp01(value);
            fill?.Alignment = new Anchor(Vector2.Zero, new Vector2(field, 1));
            fill?.Node.SetActive(field > 0);
        }
    }

    /// <summary>The sprites of a bar of a tone.</summary>
    public static IEnumerable<string> SpritesOf(Tone tone) => [Track, tone.Paint(Fill)];

    internal void Build(Tone tone, float height)
    {
        var scale = height / DrawnHeight;
        (Sprite, SliceScale) = (Sprite.Load(Track), scale);
        fill = Picture(tone.Paint(Fill)).Set(image => image.SliceScale = scale).Fill();
        // The insets shrink with the bar: at height 22 the scale is 0.5, which gives three sides
        // of 3 and a last one of 4.
        var groove = new Insets(Rim * scale, Rim * scale, Rim * scale, (Rim + 2) * scale);
        this.Tall(height).With(Stack(fill).Fill(groove));
    }
}
