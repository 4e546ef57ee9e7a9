using Tovenhall.Board.Difficulty;
using Tovenhall.Board.Difficulty.Data;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Board.Controller;

// The strategy that the host has chosen, and the bias that it puts on the refill.
internal sealed partial class EliminateManager
{
    private EliminateDynamicStrategy? dynamicStrategyData;

    public DynamicStrategy DynamicStrategyType { get; private set; }

    /// <summary>Which of the strategy's tables is used, from 0.</summary>
    public int DynamicStrategyLevel { get; private set; }

    private BiasTable[] BiasTables => dynamicStrategyData?.TablesOf(DynamicStrategyType) ?? [];

    private BiasTable? CurrentBias => (uint)DynamicStrategyLevel < BiasTables.Length ? BiasTables[DynamicStrategyLevel] : null;

    private MoveCounts Moves => new(InteractionUsedCount, InteractionLeftCount, interactionTotalCount);

    public void SetDynamicStrategy(DynamicStrategy type, int level, EliminateDynamicStrategy? data)
    {
        (DynamicStrategyType, DynamicStrategyLevel) = (type, level);
        dynamicStrategyData = data ?? dynamicStrategyData;
        if (data is null)
            Log.Info(StrategyLog.UsingOwnData);
        if (dynamicStrategyData is null)
            Log.Info(StrategyLog.NoData);
        else
            FitStrategyLevel();
    }

    /// <summary>The chance that a spawner at some distance from the last move repeats its colour; 0 or less for no bias.</summary>
    public float GetDynamicStrategySpawnSameTypeRate(int distance)
    {
        if (CurrentBias is not { } table)
            return BiasTable.NoBias;

        var followsTargets = DynamicStrategyType == DynamicStrategy.AlmostWin;
        return table.RateAt(Moves, followsTargets ? (gamingUI.TargetCurrentCount(), gamingUI.TargetTotalCount()) : null, distance);
    }

    private void StartStrategy()
    {
        try
        {
            dynamicStrategyData ??= EliminateDynamicStrategy.Load(World.Assets);
        }
        catch (AssetException fault)
        {
            Log.Error("The dynamic difficulty's data cannot be read.", fault);
        }

        FitStrategyLevel();
        StartPlanting();
    }

    /// <summary>A level outside the strategy's tables becomes the last of them.</summary>
    private void FitStrategyLevel()
    {
        if (DynamicStrategyType == DynamicStrategy.None)
        {
            Log.Info(StrategyLog.NoStrategy);
        }
        else if (CurrentBias is { } table)
        {
            Log.Info(StrategyLog.Chosen(table));
        }
        else
        {
            Log.Info(StrategyLog.LevelOutside(DynamicStrategyType, DynamicStrategyLevel, BiasTables.Length));
            DynamicStrategyLevel = BiasTables.Length - 1;
            Log.Info(StrategyLog.LevelPulledBack(DynamicStrategyType, DynamicStrategyLevel));
        }
    }
}
