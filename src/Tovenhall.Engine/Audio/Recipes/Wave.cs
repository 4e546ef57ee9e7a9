namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>The raw material of a <see cref="Layer"/>.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}
