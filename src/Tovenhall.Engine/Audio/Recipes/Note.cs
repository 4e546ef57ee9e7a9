namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>A tone at its place in a score.</summary>
/// <param name="Pan">From -1 (left) to 1 (right).</param>
internal readonly record struct Note(float Start, Tone Tone, float Gain, float Pan);
