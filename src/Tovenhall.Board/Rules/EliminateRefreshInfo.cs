using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;

namespace Tovenhall.Board.Rules;

/// <summary>One piece's part in a shuffle.</summary>
/// <param name="Item">The piece.</param>
/// <param name="FromG">The cell it leaves; null for a new piece, which is switched off and not yet set up.</param>
/// <param name="ToG">The cell it goes to; null when it leaves the board.</param>
internal sealed record EliminateRefreshInfo(EliminateItem Item, EliminateGrid? FromG, EliminateGrid? ToG);
