using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Difficulty.Data;

/// <summary>How the board leans on a run: the bias of the refill for each strategy and level, and what may be planted in it.</summary>
public sealed record EliminateDynamicStrategy
{
    private const string AssetPath = $"levels/{EliminateConstant.DynamicStrategyData}.yaml";

    public BiasTable[] Hard { get; init; } = [];

    public BiasTable[] Easy { get; init; } = [];

    public BiasTable[] AlmostWin { get; init; } = [];

    /// <summary>In order of priority: a move uses the first that has qualified and whose condition holds.</summary>
    public PropSegment[] Props { get; init; } = [];

    /// <summary>The board's own data; null when there is none.</summary>
    /// <exception cref="AssetException">The file is malformed.</exception>
    internal static EliminateDynamicStrategy? Load(AssetStore assets) =>
        assets.Exists(AssetPath) ? assets.Load(AssetPath, static (store, path) => StrategyReader.Read(store.ReadText(path), path)) : null;

    /// <summary>The tables of a strategy, by its level.</summary>
    internal BiasTable[] TablesOf(DynamicStrategy strategy) => strategy switch
    {
        DynamicStrategy.Hard => Hard,
        DynamicStrategy.Easy => Easy,
        DynamicStrategy.AlmostWin => AlmostWin,
        _ => [],
    };
}
