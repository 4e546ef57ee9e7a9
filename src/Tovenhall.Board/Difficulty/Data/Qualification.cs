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

    // The rate is found by going through the rates rather than by the key: a lookup that finds its key asks for the kind's default
    // comparer, which the runtime makes by reflection and compiles the first time, and the rates are first read late in the game.
    private static bool Passes<T>(Dictionary<T, float> rates, T key, float draw)
        where T : struct, Enum
    {
        if (!Enum.IsDefined(key))
            return true;

        var number = Convert.ToInt64(key);
        foreach (var (listed, rate) in rates)
        {
            if (Convert.ToInt64(listed) == number)
                return rate > 0 && draw <= rate;
        }

        return false;
    }

    private static bool Lists(Window[] shares, Window[] numbers, RunProfile run) =>
        Window.AnyContains(shares, (float)run.Level / run.TotalLevels) || Window.AnyContains(numbers, run.Level);
}
