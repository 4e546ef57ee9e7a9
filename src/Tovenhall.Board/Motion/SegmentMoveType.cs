namespace Tovenhall.Board.Motion;

/// <summary>Which speed curves a <see cref="SegmentMove"/> follows.</summary>
internal enum SegmentMoveType
{
    Normal,
    Coin,
}
