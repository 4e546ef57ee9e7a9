namespace Tovenhall.Engine.Tests;

public sealed class RandomSourceTests
{
    /// <summary>
    /// A draw in a range is the upper word of the state's bits times the range's width, as the wide multiply gives it, so that every
    /// seed draws what it always has: at the edges of both factors and over many bits of all kinds.
    /// </summary>
    [Fact]
    public void TheHighWordIsTheWideProductsForEveryFactor()
    {
        ulong[] edges = [0, 1, uint.MaxValue, 1UL << 32, (1UL << 32) + 1, ulong.MaxValue - 1, ulong.MaxValue, 0x9E3779B97F4A7C15];
        uint[] factors = [0, 1, 2, 3, 7, 81, int.MaxValue, 1U << 31, uint.MaxValue - 1, uint.MaxValue];
        var source = new Random(7);
        var bits = edges.Concat(Enumerable.Range(0, 10_000).Select(_ => (ulong)source.NextInt64() ^ ((ulong)source.Next() << 63)));
        foreach (var value in bits)
        {
            foreach (var factor in factors.Append((uint)source.Next()))
                Assert.Equal(Math.BigMul(value, factor, out _), RandomSource.HighWord(value, factor));
        }
    }

    [Fact]
    public void ARangeStaysWithinItsEndsUpToTheWidestAndAnEmptyOneGivesItsLowEnd()
    {
        var random = new RandomSource(3);
        var draws = Enumerable.Range(0, 2_000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToList();
        Assert.All(draws, draw => Assert.InRange(draw, int.MinValue, int.MaxValue - 1));
        Assert.Contains(draws, draw => draw < 0);
        Assert.Contains(draws, draw => draw > 0);
        Assert.Equal([5, 5], [random.Range(5, 5), random.Range(5, 4)]);
        Assert.All(Enumerable.Range(0, 200).Select(_ => random.Range(-3, 2)), draw => Assert.InRange(draw, -3, 1));
    }
}
