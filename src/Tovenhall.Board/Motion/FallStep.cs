using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Motion;

/// <summary>The cell that a piece falls into next, and the portal it takes to get there, if any.</summary>
internal readonly record struct FallStep(EliminateGrid Grid, EliminatePortal? Portal = null);
