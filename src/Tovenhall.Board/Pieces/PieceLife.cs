namespace Tovenhall.Board.Pieces;

/// <summary>
/// A piece as it is now. Pieces are pooled, so whatever holds on to one across frames holds this instead, and never takes the same
/// instance in a later life for the piece it knew.
/// </summary>
internal readonly struct PieceLife(EliminateItem piece)
{
    private readonly int incarnation = piece.Incarnation;

    public EliminateItem Piece => piece;

    /// <summary>False once the piece has been hidden, released or destroyed.</summary>
    public bool IsPresent => piece.Incarnation == incarnation && piece.Node.ActiveSelf;

    public bool IsLiving => IsPresent && !piece.Dying;

    public EliminateItem? IfPresent => IsPresent ? piece : null;
}
