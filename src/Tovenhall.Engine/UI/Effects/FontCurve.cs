using Tovenhall.Engine.Animation;

namespace Tovenhall.Engine.UI.Effects;

/// <summary>Bends the label beside it along a curve, which is stretched over the label's width.</summary>
public sealed class FontCurve : Component
{
    private Label? label;

    public Curve Curve { get; set; } = Curve.Linear((0, 0), (1, 10));

    public float CurveMultiplier { get; set; } = 1;

    /// <summary>How far the text is raised at a distance from the label's left edge.</summary>
    public float RiseAt(float x) =>
        label is { Size.X: > 0 } ? Curve.Evaluate(x / label.Size.X * Curve.Duration) * CurveMultiplier : 0;

    protected override void OnEnable()
    {
        label = Node.Require<Label>();
        label.Layout.Bend = RiseAt;
    }

    protected override void OnDisable() => label?.Layout.Bend = null;
}
