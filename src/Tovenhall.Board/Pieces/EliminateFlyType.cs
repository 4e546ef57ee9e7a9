namespace Tovenhall.Board.Pieces;

/// <summary>How a piece flies to its goal counter.</summary>
internal enum EliminateFlyType
{
    None = 0,
    TargetNormal = 1,
    TargetShake = 2,
    TargetPop = 3,
    TargetStraight = 4,
}
