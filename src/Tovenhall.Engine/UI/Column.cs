/*
 * Measuring and arranging share one distribution of lengths, unlimited in height when measuring;
 * slots then run down from the highest Y.
 */
namespace Tovenhall.Engine.UI;

/// <summary>Sets its children from top to bottom.</summary>
public class Column : Flow
{
    protected override float MeasureContentHeight(float width) => Distribute(float.PositiveInfinity, width);

    protected override void Arrange(Rect area)
    {
        var used = Distribute(area.Height, area.Width);
        // With 40 left over, a top anchor starts the run at the area's upper edge, a centred one
        // 20 lower.
        var top = area.Y + used + (area.Height - used) * (ChildAnchor.Min.Y + ChildAnchor.Max.Y) / 2;
        for (var i = 0; i < Items.Length; i++)
        {
            Place(Items[i], new Rect(area.X, top - Lengths[i], area.Width, Lengths[i]));
            top -= Lengths[i] + Gap;
        }
    }

    protected override Anchor AnchorOf(Box child)
    {
        var anchor = base.AnchorOf(child);
        // The slot already has the child's length, so its own vertical anchor gives way to the
        // full slot.
        return child.IsFloating ? anchor : new Anchor(anchor.Min with { Y = 0 }, anchor.Max with { Y = 1 });
    }

    protected override float LengthOf(Box child, float width) => OuterHeight(child, width);

    protected override bool HasFixedLength(Box child) => child.Height is not null;
}
