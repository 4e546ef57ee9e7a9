namespace Tovenhall.Board.Difficulty;

/// <summary>What the plan makes of a match that forms while pieces fall.</summary>
internal enum ShapeState
{
    Ok,

    /// <summary>It has to wait, at most until the board is quiet.</summary>
    Discard,

    /// <summary>It is made, and the plan no longer holds.</summary>
    Wrong,
}
