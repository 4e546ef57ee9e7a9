using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Text;

namespace Tovenhall.Board.Elements;

/// <summary>The number on a piece that waits for so many others.</summary>
internal static class CountLabel
{
    public const string Name = "count";

    private const int Order = 10;

    private static readonly TextStyle Style = new() { Size = 52, OutlineWidth = 6, OutlineColour = Rgba.Hex(0x1c2038) };

    /// <param name="parent">The part that bears the number.</param>
    /// <param name="offset">From the middle of that part, in the units of its drawing (y down).</param>
    public static TextRenderer AddTo(Node parent, Vector2 offset) => parent
        .AddChild(Name, new Vector2(offset.X, -offset.Y) / PieceParts.ArtPerUnit)
        .Add(new TextRenderer { Style = Style, PixelsPerUnit = PieceParts.ArtPerUnit, Order = Order });
}
