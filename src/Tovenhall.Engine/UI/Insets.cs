/*
 * Holds four side widths and takes them off a rectangle, with Y growing upwards.
 */
namespace Tovenhall.Engine.UI;

/// <summary>Space along the four sides of a rectangle.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Symmetric(float x, float y) => new(x, y, x, y);

    /// <summary>
    /// The size stops at zero: a width of 10 less 6 and 6 gives 0, not -2.
    /// </summary>
    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Bottom, MathF.Max(0, rect.Width - Horizontal), MathF.Max(0, rect.Height - Vertical));
}
