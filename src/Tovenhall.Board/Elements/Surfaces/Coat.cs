using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Elements.Surfaces;

/// <summary>One layer of a surface: its whole silhouette in one colour.</summary>
/// <param name="Shape">What the names of its drawings begin with; they end in "_out", "_edge" and "_in".</param>
/// <param name="Colour">Tints the drawings, and fills the inside.</param>
/// <param name="Drop">How far down it is moved, in cells, to make a shadow or a lip.</param>
internal sealed record Coat(string Shape, Rgba Colour, float Drop = 0)
{
    /// <summary>Its drawings, in the order of <see cref="CornerShape"/>. The inside needs none.</summary>
    public Sprite?[] LoadDrawings() => [Sprite.Load($"{Shape}_out"), Sprite.Load($"{Shape}_edge"), Sprite.Load($"{Shape}_in"), null];
}
