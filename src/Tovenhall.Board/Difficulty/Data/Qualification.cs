namespace Tovenhall.Board.Difficulty.Data;

/// <summary>The runs that may use a segment. A rate is the share of runs that pass; one that is not listed is 0.</summary>
public sealed record Qualification
{
    /// <summary>The host has to allow this number.</summary>
    public int Number { get; init; }

    public Dictionary<DynamicStrategy, float> StrategyRates { get; init; } = [];

    public Dictionary<PlayerType, float> BranchRates { get; init; } = [];

    /// <summary>By the player's sub-type.</summary>
    public Dictionary<PlayerType, float> PlayerTagRates { get; init; } = [];

    public Dictionary<LevelDifficulty, float> LevelDifficultyRates { get; init; } = [];

    /// <summary>Windows on the level's number as a share of all levels. The level must lie in one of these or of the numbers.</summary>
    public Window[] IncludeLevelRates { get; init; } = [];

    public Window[] IncludeLevelNumbers { get; init; } = [];

    public Window[] ExcludeLevelRates { get; init; } = [];

    public Window[] ExcludeLevelNumbers { get; init; } = [];

    internal bool Admits(RunProfile run) =>
        run.Numbers.Contains(Number)
        && Passes(StrategyRates, run.Strategy, run.Draws.Prop)
        && Passes(BranchRates, run.Branch, run.Draws.Prop)
        && Passes(PlayerTagRates, run.Tag, run.Draws.Tag)
        && (run.Difficulty == LevelDifficulty.NotSet || Passes(LevelDifficultyRates, run.Difficulty, run.Draws.Difficulty))
        && !Lists(ExcludeLevelRates, ExcludeLevelNumbers, run)
        && Lists(IncludeLevelRates, IncludeLevelNumbers, run);

    private static bool Passes<T>(Dictionary<T, float> rates, T key, float draw)
        where T : struct, Enum => !Enum.IsDefined(key) || (rates.GetValueOrDefault(key) is > 0 and var rate && draw <= rate);

    private static bool Lists(Window[] shares, Window[] numbers, RunProfile run) =>
        Window.AnyContains(shares, (float)run.Level / run.TotalLevels) || Window.AnyContains(numbers, run.Level);
}
