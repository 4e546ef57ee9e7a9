namespace Tovenhall.Engine.UI;

/// <summary>Picks a number along a horizontal track, which is the box less its padding.</summary>
public class Slider : Control, IDragHandler
{
    private float current;

    public event Action<float>? ValueChanged;

    public float Min { get; set => SetContent(ref field, value); }

    public float Max { get; set => SetContent(ref field, value); } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>A child that is stretched from the start of the track to the value.</summary>
    public Box? Bar { get; set => SetContent(ref field, value); }

    /// <summary>A child that is centred on the value.</summary>
    public Box? Handle { get; set => SetContent(ref field, value); }

    public float Value
    {
        get => current;
        set
        {
            var before = current;
            SetSilently(value);
            if (current != before)
                ValueChanged?.Invoke(current);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetSilently(float value)
    {
        current = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
        Rearrange();
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnBeginDrag(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (IsPressed && IsInteractable)
            Value = float.Lerp(Min, Max, MathEx.InverseLerp(ContentRect.X, ContentRect.Right, ScreenToLocal(pointer.Position).X));
    }

    public void OnEndDrag(PointerEvent pointer) => OnDrag(pointer);

    protected override void Arrange(Rect area)
    {
        var filled = area with { Width = area.Width * MathEx.InverseLerp(Min, Max, current) };
        foreach (var child in Items)
        {
            if (child == Handle)
                Place(child, Rect.Around(new Vector2(filled.Right, area.Centre.Y), new Vector2(child.MeasureWidth(), area.Height)));
            else
                Place(child, child == Bar ? filled : area);
        }
    }

    protected override Anchor AnchorOf(Box child) => child == Bar ? child.Alignment ?? Anchor.Fill : base.AnchorOf(child);
}
