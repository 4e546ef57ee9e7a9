using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Elements.Paths;

/// <summary>A piece on its way to the next cell of a conveyor.</summary>
/// <param name="Life">The piece.</param>
/// <param name="From">The cell it leaves.</param>
/// <param name="To">The cell it goes to.</param>
/// <param name="Wraps">It leaves the end of an open conveyor, so it shrinks there and grows again at the start.</param>
internal readonly record struct Cargo(PieceLife Life, EliminateGrid From, EliminateGrid To, bool Wraps)
{
    /// <summary>Shows the piece at a share of its way, if it is still there.</summary>
    public void Place(float rate)
    {
        if (Life.IfPresent?.Node is not { } node)
            return;

        node.Position = Vector2.Lerp(From.Position, To.Position, Wraps ? MathF.Round(rate) : rate);
        if (Wraps)
            node.LocalScale = new Vector2(MathF.Abs(1 - (2 * rate)));
    }

    /// <summary>Puts the piece down in the centre of the cell that holds it.</summary>
    public void SetDown()
    {
        if (Life.IfPresent is not { } piece)
            return;

        piece.FinishConvey();
        (piece.Node.LocalPosition, piece.Node.LocalScale) = (Vector2.Zero, Vector2.One);
    }
}
