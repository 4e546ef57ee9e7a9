using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Pieces;

/// <summary>An effect and a sound that play together when a controller is hit; either may be missing.</summary>
internal readonly record struct HitCue(string? Effect, EliminateSoundType Sound)
{
    /// <summary>The effect plays on the part that went with the stage.</summary>
    public bool EffectFollowsStage { get; init; }

    /// <summary>The sound has a variant for each stage.</summary>
    public bool SoundFollowsStage { get; init; }
}
