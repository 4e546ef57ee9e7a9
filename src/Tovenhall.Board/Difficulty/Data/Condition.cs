namespace Tovenhall.Board.Difficulty.Data;

/// <summary>The moves on which a segment fires. An empty list of windows, or a number below 1, tests nothing.</summary>
public sealed record Condition
{
    /// <summary>The share of the work on the goals that is done.</summary>
    public Window[] TargetRates { get; init; } = [];

    /// <summary>The units of work that are left.</summary>
    public Window[] TargetLeftNumbers { get; init; } = [];

    /// <summary>The moves over which the two advance tests look back.</summary>
    public int TargetAdvanceStep { get; init; } = -1;

    public Window[] TargetAdvanceRate { get; init; } = [];

    public Window[] TargetAdvanceNumber { get; init; } = [];

    /// <summary>The share of the moves that is used.</summary>
    public Window[] StepRates { get; init; } = [];

    /// <summary>The moves that pass between two on which the segment may fire.</summary>
    public int StepGap { get; init; } = -1;

    public Window[] StepLeft { get; init; } = [];

    /// <summary>The moves that must have passed since a special piece of a kind was last made.</summary>
    public Dictionary<PlantedKind, int> NotGenerateSteps { get; init; } = [];

    /// <summary>Whether choosing the segment starts those counts again.</summary>
    public bool ClearNotGenerateStepCount { get; init; } = true;

    internal bool Holds(MoveCounts moves, TargetProgress progress, KindCounts movesSinceMade) =>
        Allows(TargetRates, progress.Completion)
        && Allows(TargetLeftNumbers, progress.UnitsLeft)
        && (TargetAdvanceStep <= 0 || (moves.Used >= TargetAdvanceStep && AllowsAdvance(progress)))
        && Allows(StepRates, (float)moves.Used / moves.Total)
        && moves.IsAfterGap(StepGap)
        && Allows(StepLeft, moves.Left)
        && NotGenerateSteps.All(least => movesSinceMade[least.Key] >= least.Value);

    private static bool Allows(Window[] windows, float value) => windows.Length == 0 || Window.AnyContains(windows, value);

    private bool AllowsAdvance(TargetProgress progress)
    {
        float advance = progress.AdvanceOver(TargetAdvanceStep);
        return Allows(TargetAdvanceRate, advance / progress.UnitsAtStart) && Allows(TargetAdvanceNumber, advance);
    }
}
