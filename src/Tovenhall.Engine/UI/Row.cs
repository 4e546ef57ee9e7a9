/*
 * Measures and places children side by side, calling Distribute afresh in each pass because it
 * leaves in Lengths the widths that the height and the slots are then read from.
 */
namespace Tovenhall.Engine.UI;

/// <summary>Sets its children from left to right. With a flexible child it takes all the width it is offered.</summary>
public class Row : Flow
{
    protected override float MeasureContentWidth(float room) => Distribute(room, room);

    protected override float MeasureContentHeight(float width)
    {
        Distribute(width, width);
        var tallest = 0f;
        for (var i = 0; i < Items.Length; i++)
            tallest = MathF.Max(tallest, OuterHeight(Items[i], Lengths[i]));
        return tallest;
    }

    protected override void Arrange(Rect area)
    {
        // The middle of the anchor splits the spare width: with 100 to spare, 0.5 to 0.5 or 0 to 1
        // both start the children 50 in.
        var spare = area.Width - Distribute(area.Width, area.Width);
        var left = area.X + spare * (ChildAnchor.Min.X + ChildAnchor.Max.X) / 2;
        for (var i = 0; i < Items.Length; i++)
        {
            Place(Items[i], new Rect(left, area.Y, Lengths[i], area.Height));
            left += Lengths[i] + Gap;
        }
    }

    protected override Anchor AnchorOf(Box child)
    {
        var anchor = base.AnchorOf(child);
        // A child fills its slot sideways, as Distribute has settled the width; vertically its own
        // anchor holds.
        return child.IsFloating ? anchor : new Anchor(anchor.Min with { X = 0 }, anchor.Max with { X = 1 });
    }

    protected override float LengthOf(Box child, float width) => OuterWidth(child, width);

    protected override bool HasFixedLength(Box child) => child.Width is not null;
}
