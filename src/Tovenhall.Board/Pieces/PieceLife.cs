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

    /// <summary>
    /// The lives of the pieces given, in their order, leaving out the empty places. A plain loop: a query that yields these values
    /// is generic code over them, which the code compiled ahead lacks.
    /// </summary>
    public static PieceLife[] Of(IEnumerable<EliminateItem?> pieces)
    {
        List<PieceLife> lives = [];
        foreach (var piece in pieces)
        {
            if (piece is not null)
                lives.Add(new PieceLife(piece));
        }

        return [.. lives];
    }
}
