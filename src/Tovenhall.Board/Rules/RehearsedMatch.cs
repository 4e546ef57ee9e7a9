namespace Tovenhall.Board.Rules;

/// <summary>A shape that a planned layout holds, or would hold after one swap.</summary>
/// <param name="MatchType">Its colour.</param>
/// <param name="SyntheticType">The label of its family.</param>
/// <param name="Placement">Its cells, and where its special piece is born.</param>
internal readonly record struct RehearsedMatch(EliminateItemType MatchType, EliminateItemType SyntheticType, Placement Placement);
