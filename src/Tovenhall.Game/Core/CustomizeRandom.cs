namespace Tovenhall.Game.Core;

/// <summary>Draws an index with given weights in constant time, from an alias table.</summary>
public sealed class CustomizeRandom
{
    private const double Tolerance = 1e-7;

    private (double Threshold, int Alias)[] slots = [];

    public void InitAdRewardWeight(int[] weightList) => Build([.. weightList.Select(weight => (double)weight)]);

    public void InitAdRewardWeight(float[] weightList) => Build([.. weightList.Select(weight => (double)weight)]);

    public int GetRandomIndex()
    {
        if (slots.Length == 0)
            throw new InvalidOperationException("There are no weights to draw from.");

        var index = Rng.Range(0, slots.Length);
        return slots[index].Threshold > 0 && Rng.Value <= slots[index].Threshold ? index : slots[index].Alias;
    }

    /// <summary>Every slot holds the mean weight: all of one light entry, topped up from a heavy one.</summary>
    private void Build(double[] weights)
    {
        var mean = weights.Sum() / weights.Length;
        var indices = Enumerable.Range(0, weights.Length).ToArray();
        var light = new Queue<int>(indices.Where(index => weights[index] <= mean));
        var heavy = new Queue<int>(indices.Where(index => weights[index] > mean));
        slots = [.. indices.Select(index => (1.0, index))];

        while (heavy.TryPeek(out var donor) && light.TryDequeue(out var taker))
        {
            slots[taker] = (weights[taker] / mean, donor);
            weights[donor] -= mean - weights[taker];
            if (mean - weights[donor] > Tolerance)
                light.Enqueue(heavy.Dequeue());
        }
    }
}
