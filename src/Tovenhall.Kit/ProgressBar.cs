namespace Tovenhall.Kit;

/// <summary>A groove with a golden rim, filled from the left.</summary>
public sealed class ProgressBar : Image
{
    private const float DrawnHeight = 44;
    private const float Rim = 6;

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

    /// <summary>Moves the fill to a value over some time.</summary>
    public Tween TweenValue(float to, float seconds) => Tween.Value(Value, to, seconds, value => Value = value).SetTarget(Node);

    internal void Build(Tone tone, float height)
    {
        var scale = height / DrawnHeight;
        (Sprite, SliceScale) = (Sprite.Load("kit/track"), scale);
        fill = Picture(tone.Paint("kit/fill")).Set(image => image.SliceScale = scale).Fill();
        var groove = new Insets(Rim * scale, Rim * scale, Rim * scale, (Rim + 2) * scale);
        this.Tall(height).With(Stack(fill).Fill(groove));
    }
}
