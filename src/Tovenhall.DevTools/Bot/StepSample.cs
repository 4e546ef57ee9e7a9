using System.Collections.Immutable;

namespace Tovenhall.DevTools.Bot;

/// <summary>The moves that some runs of a level used. Means are whole moves, rounded down, and 0 without a run.</summary>
internal sealed class StepSample(IEnumerable<int> steps)
{
    private const int WorstMargin = -15;
    private const double Third = 0.333;

    /// <summary>How often players fail, by the moves that the level gives beyond what the bot needs, from the worst margin up.</summary>
    private static readonly ImmutableArray<float> FailureRates =
    [
        0.95f, 0.94f, 0.93f, 0.92f, 0.91f, 0.90f, 0.89f, 0.88f, 0.85f, 0.80f, 0.75f, 0.70f, 0.60f, 0.55f, 0.50f,
        0.48f, 0.45f, 0.40f, 0.35f, 0.30f, 0.25f, 0.10f,
    ];

    private readonly int[] sorted = [.. steps.Order()];

    /// <summary>The predicted failure rate of a level whose runs need so many moves.</summary>
    public static float GetFaildRate(int budget, int step) =>
        FailureRates[Math.Clamp(budget - step - WorstMargin, 0, FailureRates.Length - 1)];

    /// <summary>The predicted failure rate, for a player between the better half and the mean.</summary>
    public float GetFaildRate(int budget) => GetFaildRate(budget, (GetTowOfOneStep() + GetAvageStep()) / 2);

    public int GetAvageStep() => Mean(sorted);

    /// <summary>The mean of the better half, with the median.</summary>
    public int GetTowOfOneStep() => MeanBetween(0, 0.5);

    /// <summary>The mean of the middle third.</summary>
    public int GetThreeOfOneStep() => MeanBetween(Third, 2 * Third);

    /// <summary>The mean of the worse half, with the median.</summary>
    public int GetLastOfStep() => MeanBetween(0.5, 1);

    /// <summary>The share of the runs that needed more than a budget.</summary>
    public float GetDefaultRate(int budget) => sorted.Length == 0 ? 0 : (float)sorted.Count(step => step > budget) / sorted.Length;

    /// <summary>The runs that had no move to spare, in whole percent.</summary>
    public string GetTrueFaild(int budget) => $"{(int)(GetDefaultRate(budget - 1) * 100)}%";

    /// <summary>The standard deviation without the luckiest and the unluckiest runs.</summary>
    public float GetDistance()
    {
        var trim = sorted.Length switch
        {
            >= 24 => 2,
            >= 10 => 1,
            _ => 0,
        };
        var kept = sorted[trim..^trim];
        var mean = Mean(kept);
        return kept.Length == 0 ? 0 : MathF.Sqrt(kept.Average(step => (float)((step - mean) * (step - mean))));
    }

    private static int Mean(int[] values) => values.Length == 0 ? 0 : values.Sum() / values.Length;

    /// <summary>The ends are shares of the sorted runs, and the runs at both are included.</summary>
    private int MeanBetween(double from, double to) =>
        Mean([.. sorted.Take((int)(sorted.Length * from)..((int)(sorted.Length * to) + 1))]);
}
