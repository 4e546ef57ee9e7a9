/*
 * Holds two corner fractions, which Box.SettleIn multiplies by the slot's size. Where they are
 * equal on an axis, the fraction also picks the point of a box that isn't floating: TopRight sets
 * the box's top right corner, margins included, on the slot's.
 */
namespace Tovenhall.Engine.UI;

/// <summary>Where a box sits in its room, in fractions from the bottom left. On an axis where the two differ, it stretches.</summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor TopLeft = At(0, 1);
    public static readonly Anchor Top = At(0.5f, 1);
    public static readonly Anchor TopRight = At(1, 1);
    public static readonly Anchor Left = At(0, 0.5f);
    public static readonly Anchor Centre = At(0.5f, 0.5f);
    public static readonly Anchor Right = At(1, 0.5f);
    public static readonly Anchor BottomLeft = At(0, 0);
    public static readonly Anchor Bottom = At(0.5f, 0);
    public static readonly Anchor BottomRight = At(1, 0);

    /// <summary>
    /// Static fields are initialised in textual order, so these must stay below the point anchors
    /// they are built from.
    /// </summary>
    public static readonly Anchor Fill = Between(BottomLeft, TopRight);
    public static readonly Anchor FillWidth = Between(Left, Right);
    public static readonly Anchor FillHeight = Between(Bottom, Top);
    public static readonly Anchor TopEdge = Between(TopLeft, TopRight);
    public static readonly Anchor BottomEdge = Between(BottomLeft, BottomRight);
    public static readonly Anchor LeftEdge = Between(BottomLeft, TopLeft);
    public static readonly Anchor RightEdge = Between(BottomRight, TopRight);

    public bool StretchesX => Min.X != Max.X;

    public bool StretchesY => Min.Y != Max.Y;

    public static Anchor At(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

    /// <summary>
    /// Min comes from the first and Max from the second: Left and Right give (0, 0.5) and (1, 0.5),
    /// which stretches on X alone.
    /// </summary>
    public static Anchor Between(Anchor bottomLeft, Anchor topRight) => new(bottomLeft.Min, topRight.Max);
}
