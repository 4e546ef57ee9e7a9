using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

/// <summary>One place in the area of a blast.</summary>
/// <param name="Offset">The step to it from the centre.</param>
/// <param name="Delay">Seconds until it is hit.</param>
/// <param name="Strength">How hard its pieces are pushed away from the centre.</param>
internal readonly record struct BlastCell(CellIndex Offset, float Delay, float Strength);
