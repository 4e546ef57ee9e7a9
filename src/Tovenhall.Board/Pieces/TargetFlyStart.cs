namespace Tovenhall.Board.Pieces;

/// <summary>Where and how a piece's copy sets off for its goal counter.</summary>
/// <param name="Delay">The seconds that the piece needs to hand it over, in place of the caller's own delay.</param>
internal readonly record struct TargetFlyStart(Vector2 Position, Vector2 Scale, float Angle, float? Delay = null);
