namespace Tovenhall.Engine;

/// <summary>A seeded random source (SplitMix64) whose sequence is the same on every machine and runtime.</summary>
public sealed class RandomSource(int seed)
{
    private const int FloatSteps = (1 << 24) - 1;

    private ulong state = (ulong)seed;

    /// <summary>Uniform over [0, 1], both ends included.</summary>
    public float Value => (float)(Next() >> 40) / FloatSteps;

    public void Reseed(int newSeed) => state = (ulong)newSeed;

    /// <summary>A source of its own that follows from this one's state. Making it draws nothing here.</summary>
    public RandomSource Fork() => new(0) { state = ~state };

    /// <summary>Uniform over [low, high); an empty range gives <paramref name="low"/>.</summary>
    public int Range(int low, int high) => high <= low ? low : (int)(low + (long)HighWord(Next(), (uint)((long)high - low)));

    /// <summary>Uniform over [low, high], both ends included.</summary>
    public float Range(float low, float high) => low + ((high - low) * Value);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var other = Range(0, i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    /// <summary>
    /// The upper 64 bits of the product, in plain arithmetic: the runtime's own wide multiply picks a processor instruction as the
    /// game runs, which keeps every method that calls it, and those that take it in, out of the code compiled ahead.
    /// </summary>
    internal static ulong HighWord(ulong bits, uint factor)
    {
        var low = (bits & uint.MaxValue) * factor;
        return ((bits >> 32) * factor + (low >> 32)) >> 32;
    }

    private ulong Next()
    {
        var bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
