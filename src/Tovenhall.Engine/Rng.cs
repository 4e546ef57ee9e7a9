namespace Tovenhall.Engine;

/// <summary>Draws from the current world's random sources.</summary>
public static class Rng
{
    /// <summary>For draws that change only the picture or the sound, so that a window never changes the game.</summary>
    public static RandomSource Looks => World.Current.LooksRandom;

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value => World.Current.Random.Value;

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int low, int high) => World.Current.Random.Range(low, high);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float low, float high) => World.Current.Random.Range(low, high);

    public static T Pick<T>(IReadOnlyList<T> items) => World.Current.Random.Pick(items);

    public static void Shuffle<T>(IList<T> items) => World.Current.Random.Shuffle(items);
}
