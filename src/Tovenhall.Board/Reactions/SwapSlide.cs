using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Reactions;

/// <summary>One half of a swap's animation: the way of the piece in one cell to another.</summary>
internal readonly struct SwapSlide(EliminateGrid from, EliminateGrid to)
{
    private readonly EliminateItem? piece = from.GetMatchItem() is { Dying: false } living ? living : null;

    /// <summary>The piece has been destroyed since the swap began. The pool may have handed it out again, so it is left alone.</summary>
    public bool IsLost => piece is not null && (piece.Dying || from.GetMatchItem() != piece);

    private EliminateItem? Slider => IsLost ? null : piece;

    public void Begin() => piece?.Switching = true;

    /// <summary>Puts the piece at a share of its way, from 0 to 1.</summary>
    public void MoveTo(float way) => Slider?.Node.Position = Vector2.Lerp(from.Node.Position, to.Node.Position, way);

    public void End(bool hasArrived)
    {
        MoveTo(hasArrived ? 1 : 0);
        Slider?.Switching = false;
    }
}
