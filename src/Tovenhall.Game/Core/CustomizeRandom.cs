namespace Tovenhall.Game.Core;

/// <summary>Draws an index with given weights in constant time, from an alias table.</summary>
public sealed class CustomizeRandom
{
    private const double Tolerance = 1e-7;

    // Kept between builds, so that building again allocates nothing but a table of another length.
    private readonly List<(double Weight, int Index)> smallAvg = [];
    private readonly List<(double Weight, int Index)> bigAvg = [];

    private (double Threshold, int Alias)[] slots = [];

    public void InitAdRewardWeight(int[] weightList) => Build([.. weightList.Select(weight => (double)weight)]);

    public void InitAdRewardWeight(float[] weightList) => Build([.. weightList.Select(weight => (double)weight)]);

    /// <summary>One random number picks the slot, and its fraction picks between the slot's own index and its alias.</summary>
    public int GetRandomIndex() => GetRandomIndex(World.Current.Random);

    /// <inheritdoc cref="GetRandomIndex()"/>
    public int GetRandomIndex(RandomSource source)
    {
        if (slots.Length == 0)
            throw new InvalidOperationException("There are no weights to draw from.");

        var draw = source.Value * slots.Length;
        var slot = Math.Min((int)draw, slots.Length - 1);
        return draw - slot < slots[slot].Threshold ? slot : slots[slot].Alias;
    }

    /// <summary>Every slot holds the mean weight: all of one light entry, topped up from a heavy one.</summary>
    private void Build(double[] weights)
    {
        var mean = weights.Sum() / weights.Length;
        smallAvg.Clear();
        bigAvg.Clear();
        for (var i = 0; i < weights.Length; i++)
            (weights[i] > mean ? bigAvg : smallAvg).Add((weights[i], i));
        if (slots.Length != weights.Length)
            slots = new (double, int)[weights.Length];

        for (var n = 0; n < weights.Length; n++)
        {
            if (smallAvg.Count == 0 || bigAvg.Count == 0)
            {
                var rest = smallAvg.Count == 0 ? bigAvg : smallAvg;
                slots[rest[0].Index] = (rest[0].Weight / mean, rest[0].Index);
                rest.RemoveAt(0);
                continue;
            }

            var (small, big) = (smallAvg[0], bigAvg[0]);
            slots[small.Index] = (small.Weight / mean, big.Index);
            var reduced = (Weight: big.Weight - mean + small.Weight, big.Index);
            bigAvg[0] = reduced;
            if (mean - reduced.Weight > Tolerance)
            {
                smallAvg.Add(reduced);
                bigAvg.RemoveAt(0);
            }

            smallAvg.RemoveAt(0);
        }
    }
}
