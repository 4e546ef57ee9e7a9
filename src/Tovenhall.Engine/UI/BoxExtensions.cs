using System.Runtime.CompilerServices;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.UI;

/// <summary>Chainable settings, so that a tree of widgets is one expression.</summary>
public static class BoxExtensions
{
    extension<T>(T widget)
        where T : Component
    {
        /// <summary>Names the node, for clips, tests and scripts to find.</summary>
        public T Named(string name)
        {
            widget.Node.Name = name;
            return widget;
        }

        /// <summary>Keeps the widget in a variable and names its node after that.</summary>
        public T As(out T variable, [CallerArgumentExpression(nameof(variable))] string name = "")
        {
            variable = widget;
            return widget.Named(name[(name.LastIndexOfAny([' ', '.']) + 1)..]);
        }

        /// <summary>Switches the node off. A hidden widget takes no room.</summary>
        public T Hidden(bool isHidden = true)
        {
            widget.Node.SetActive(!isHidden);
            return widget;
        }

        /// <summary>Draws the widget and takes its input at a sorting order of its own, whatever it lies in.</summary>
        public T Layered(int order)
        {
            widget.Node.GetOrAdd<Canvas>().Order = order;
            return widget;
        }

        /// <summary>Sets whatever has no chainable form.</summary>
        public T Set(Action<T> configure)
        {
            configure(widget);
            return widget;
        }
    }

    extension<T>(T box)
        where T : Box
    {
        /// <summary>Appends children; a null one is left out.</summary>
        public T With(params IEnumerable<Component?> children)
        {
            foreach (var child in children)
            {
                if (child is not null)
                    box.Add(child);
            }

            return box;
        }

        public T Sized(float width, float height) => box.Wide(width).Tall(height);

        public T Sized(float side) => box.Sized(side, side);

        public T Wide(float width) => Then(box, box.Width = width);

        public T Tall(float height) => Then(box, box.Height = height);

        public T AtLeast(float width = 0, float height = 0) => Then(box, box.MinSize = new Vector2(width, height));

        public T AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
            Then(box, box.MaxSize = new Vector2(width, height));

        /// <summary>Takes a share of the free space in a row or column.</summary>
        public T Grow(float share = 1) => Then(box, box.Flex = share);

        public T Pad(Insets padding) => Then(box, box.Padding = padding);

        public T Pad(float x, float y) => box.Pad(Insets.Symmetric(x, y));

        /// <summary>Keeps space around the box; a negative margin lets it reach out.</summary>
        public T Outside(Insets margin) => Then(box, box.Margin = margin);

        public T Outside(float x, float y) => box.Outside(Insets.Symmetric(x, y));

        /// <summary>Sets the box against a side of its room, or stretches it there. It still takes room.</summary>
        public T Align(Anchor anchor) => Then(box, box.Alignment = anchor);

        /// <summary>Aligns the children that have no anchor of their own, and a row's or column's run as a whole.</summary>
        public T AlignChildren(Anchor anchor) => Then(box, box.ChildAnchor = anchor);

        /// <summary>Floats the box, with its pivot at an offset from a point of the parent.</summary>
        public T Pin(Anchor anchor, float x = 0, float y = 0) => Then(box.Align(anchor).Nudge(x, y), box.IsFloating = true);

        /// <summary>Floats the box over the whole parent, as a background or a cover.</summary>
        public T Fill(Insets margin = default) => box.Pin(Anchor.Fill).Outside(margin);

        public T Nudge(float x = 0, float y = 0) => Then(box, box.Offset = new Vector2(x, y));

        public T Pivoted(Anchor point) => Then(box, box.Pivot = point.Min);

        /// <summary>Cuts off whatever reaches out of the box, for the eye and for the pointer.</summary>
        public T Clipped() => Then(box, box.Node.GetOrAdd<ClipBox>());

        /// <summary>Stops the pointer.</summary>
        public T Solid(bool isSolid = true) => Then(box, box.IsSolid = isSolid);
    }

    public static T OnClick<T>(this T button, Action handler)
        where T : Button
    {
        button.Clicked += handler;
        return button;
    }

    public static T Tinted<T>(this T graphic, Rgba colour)
        where T : Graphic => Then(graphic, graphic.Tint = colour);

    /// <summary>Shows the graphic's children only where the graphic itself is opaque.</summary>
    public static T Masking<T>(this T graphic, bool isShown = true)
        where T : Graphic
    {
        graphic.Node.GetOrAdd<Mask>().Shapes.Add(graphic.Renderer);
        return Then(graphic, graphic.Renderer.Enabled = isShown);
    }

    /// <summary>Goes on with the box after an assignment. Unlike <c>Set</c> it needs no closure, so it allocates nothing.</summary>
    private static T Then<T, TValue>(T box, TValue _) => box;
}
