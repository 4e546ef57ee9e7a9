using Tovenhall.Board;

namespace Tovenhall.Game.Features.Strategy;

/// <summary>What the strategy last measured and decided, for the developers' overlay.</summary>
public sealed class StrategySnapshot
{
    // Keyed by the function's number: a map keyed by the function had the runtime make the kind's comparer as the game started.
    private readonly Dictionary<int, float> values = [];

    public string PlayerStrategyDifficulty { get; internal set; } = "";

    public PlayerType PlayerLevelLabelType { get; internal set; }

    public int DynamicStrategyPropNumber { get; internal set; }

    /// <summary>The K of the level.</summary>
    public float PlayerKFaildCount { get; internal set; }

    /// <summary>The last value of a function; 0 before its first. One that is scaled by K is found under the function it scales.</summary>
    public float this[FeatureFunctionType function]
    {
        get => values.GetValueOrDefault((int)function);
        internal set => values[(int)function] = value;
    }
}
