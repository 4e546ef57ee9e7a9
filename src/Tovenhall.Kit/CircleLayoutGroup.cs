namespace Tovenhall.Kit;

/// <summary>Spreads its children evenly along an arc about its centre, in reading order.</summary>
public sealed class CircleLayoutGroup : Box
{
    private const float QuarterTurn = 90;

    public float Radius { get; set => SetContent(ref field, value); } = 100;

    /// <summary>The degrees between neighbours.</summary>
    public float AngleDelta { get; set => SetContent(ref field, value); } = 30;

    /// <summary>Where the middle of the arc lies, in quarter turns: 0 right, 1 up, 2 left, 3 down.</summary>
    public int StartDirection { get; set => SetContent(ref field, value); }

    /// <summary>The room that each child gets.</summary>
    public Vector2 ChildSize { get; set => SetContent(ref field, value); } = new(100);

    /// <summary>Whether children without a size of their own fill that room.</summary>
    public bool ControlChildSize { get; set => SetContent(ref field, value); } = true;

    protected override Anchor AnchorOf(Box child) => ControlChildSize && !child.IsFloating ? Engine.UI.Anchor.Fill : base.AnchorOf(child);

    protected override void Arrange(Rect area)
    {
        var last = Items.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            var step = StartDirection <= 1 ? last - i : i;
            var angle = (AngleDelta * (step - (last / 2f))) + (StartDirection * QuarterTurn);
            var centre = area.Min + (area.Size / 2) + (MathEx.Direction(angle) * Radius);
            Place(Items[i], new Rect(centre - (ChildSize / 2), ChildSize));
        }
    }
}
