using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Reactions;

/// <summary>One half of a swap's animation: the way of the piece in one cell to another.</summary>
internal readonly struct SwapSlide(EliminateGrid from, EliminateGrid to)
{
    private readonly PieceLife? life = from.GetMatchItem() is { Dying: false } piece ? new PieceLife(piece) : null;

    /// <summary>The piece has been destroyed since the swap began.</summary>
    public bool IsLost => life is { IsLiving: false };

    private EliminateItem? Slider => IsLost ? null : life?.Piece;

    public void Begin() => Slider?.Switching = true;

    /// <summary>Puts the piece at a share of its way, from 0 to 1.</summary>
    public void MoveTo(float way) => Slider?.Node.Position = Vector2.Lerp(from.Position, to.Position, way);

    public void End(bool hasArrived)
    {
        MoveTo(hasArrived ? 1 : 0);
        Slider?.Switching = false;
    }
}
