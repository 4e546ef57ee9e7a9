/*
 * Turns a sprite and a rectangle into quads and triangles on a DrawList. Sprite picks the method
 * for a mode, and the others can be called directly. Each works out matching pieces of the
 * rectangle and of the sprite's unit square, whose (0, 0) is the bottom left. The scale passed
 * along is the size at which the sprite is shown, in rectangle units to one of the drawing's.
 */
namespace Tovenhall.Engine.Drawing;

/// <summary>Covers rectangles with sliced, tiled and partly filled sprites.</summary>
public static class SpriteGeometry
{
    private const int Octants = 8;

    private static readonly int[] Triangle = [0, 1, 2];

    /// <summary>Covers a rectangle in any mode. Borders and tiles are <paramref name="scale"/> times their size in the drawing.</summary>
    public static void Sprite(this DrawList list, Sprite? sprite, Rect rect, SpriteMode mode, float scale, FillMethod fill, float amount)
    {
        // Filled comes first because it can also cut a plain rectangle. Slicing and tiling need a
        // sprite's measures, so without one they fall back to a quad.
        if (mode == SpriteMode.Filled)
            list.Filled(sprite, rect, fill, amount);
        else if (mode == SpriteMode.Simple || sprite is null)
            list.Quad(sprite, rect, Rgba.White);
        else if (mode == SpriteMode.Sliced)
            list.Sliced(sprite, rect, scale);
        else
            list.Tiled(sprite, rect, scale);
    }

    /// <summary>Stretches the middle and keeps the borders, which shrink in proportion when they do not fit.</summary>
    public static void Sliced(this DrawList list, Sprite sprite, Rect rect, float scale = 1)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
            return;

        var (left, top, right, bottom) = sprite.Border;
        // Each axis shrinks on its own: borders of 20 + 20 in a width of 30 get 30 / 40 = 0.75, so
        // 15 each and no middle. Without borders the division gives infinity and the minimum is
        // the given scale.
        var scaleX = MathF.Min(scale, rect.Width / (left + right));
        var scaleY = MathF.Min(scale, rect.Height / (top + bottom));
        ReadOnlySpan<float> xs = [0, left * scaleX, rect.Width - (right * scaleX), rect.Width];
        ReadOnlySpan<float> ys = [0, bottom * scaleY, rect.Height - (top * scaleY), rect.Height];
        ReadOnlySpan<float> us = [0, left / sprite.Size.X, 1 - (right / sprite.Size.X), 1];
        ReadOnlySpan<float> vs = [0, bottom / sprite.Size.Y, 1 - (top / sprite.Size.Y), 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var cell = new Rect(rect.X + xs[column], rect.Y + ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                var uv = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                // Absent borders and a squeezed-out middle leave cells of no size.
                if (cell.Width > 0 && cell.Height > 0)
                    list.Quad(sprite, cell, Rgba.White, uv, scale);
            }
        }
    }

    /// <summary>Repeats the sprite from the bottom left, cutting the last row and column short.</summary>
    public static void Tiled(this DrawList list, Sprite sprite, Rect rect, float scale = 1)
    {
        // The loops below step by the tile's size, so a scale of zero would never advance them.
        if (scale <= 0)
            return;

        var tile = sprite.Size * scale;
        for (var y = 0f; y < rect.Height; y += tile.Y)
        {
            for (var x = 0f; x < rect.Width; x += tile.X)
            {
                // With tiles 40 wide in a width of 100, the third starts at 80, is 20 wide and
                // shows half of the sprite.
                var size = Vector2.Min(tile, new Vector2(rect.Width - x, rect.Height - y));
                var uv = new Rect(0, 0, size.X / tile.X, size.Y / tile.Y);
                list.Quad(sprite, new Rect(rect.X + x, rect.Y + y, size.X, size.Y), Rgba.White, uv, scale);
            }
        }
    }

    /// <summary>Shows the share <paramref name="amount"/> of the sprite.</summary>
    public static void Filled(this DrawList list, Sprite? sprite, Rect rect, FillMethod method, float amount)
    {
        if (amount <= 0)
            return;

        amount = MathF.Min(amount, 1);
        // The geometric mean of the two axes' stretch: a 100 × 100 sprite over 200 × 50 gives 1.
        var scale = sprite is null ? 1 : MathF.Sqrt(MathF.Abs(rect.Width * rect.Height / (sprite.Size.X * sprite.Size.Y)));
        if (method is FillMethod.Clockwise or FillMethod.Anticlockwise)
        {
            Sweep(list, sprite, rect, method == FillMethod.Clockwise ? 1 : -1, amount, scale);
            return;
        }

        var uv = method switch
        {
            FillMethod.FromLeft => new Rect(0, 0, amount, 1),
            FillMethod.FromRight => new Rect(1 - amount, 0, amount, 1),
            FillMethod.FromBottom => new Rect(0, 0, 1, amount),
            _ => new Rect(0, 1 - amount, 1, amount),
        };
        // The same share cuts the rectangle and the sprite, so the picture is uncovered rather
        // than squeezed: 0.25 from the right of a width of 200 covers 150 to 200.
        var part = new Rect(rect.Min + (uv.Min * rect.Size), uv.Size * rect.Size);
        list.Quad(sprite, part, Rgba.White, uv, scale);
    }

    private static void Sweep(DrawList list, Sprite? sprite, Rect rect, int direction, float amount, float scale)
    {
        // Corners fall on eighths of a turn, so no triangle has to reach round one. An amount of
        // 0.3 gives three, the last ending at 0.3 rather than 0.375.
        for (var octant = 0; octant < amount * Octants; octant++)
        {
            var from = OnEdge(direction * (float)octant / Octants);
            var to = OnEdge(direction * MathF.Min(amount, (octant + 1f) / Octants));
            list.Mesh(sprite, [At(rect, new Vector2(0.5f)), At(rect, from), At(rect, to)], Triangle, scale);
        }
    }

    /// <summary>Where a clock hand that has made <paramref name="turns"/> meets the edge of the unit square.</summary>
    private static Vector2 OnEdge(float turns)
    {
        // Taking sine as x starts the hand at the top, and positive turns go right: 0 gives (0.5,
        // 1) and 1/8 the corner (1, 1). The larger of the two is at least about 0.7, so the
        // division is sound.
        var (x, y) = MathF.SinCos(turns * MathF.Tau);
        return new Vector2(0.5f) + (new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y))));
    }

    private static Vertex At(Rect rect, Vector2 uv) =>
        new(rect.Min + (uv * rect.Size), uv, Rgba.White);
}
