using Tovenhall.Board.Difficulty;
using Tovenhall.Board.Difficulty.Data;

namespace Tovenhall.Board;

// The dynamic difficulty. Its settings stay in force for later runs.
public sealed partial class Eliminate
{
    /// <summary>Chooses how the board leans on the player, and how hard.</summary>
    /// <param name="strategyType">The way it leans.</param>
    /// <param name="strategyLevel">Which of that strategy's tables it uses, from 0.</param>
    /// <param name="strategyData">Replaces the board's own data.</param>
    /// <returns>Always true: a level outside the tables becomes the last.</returns>
    public bool SetDynamicStrategy(DynamicStrategy strategyType, int strategyLevel, EliminateDynamicStrategy? strategyData = null)
    {
        Manager.SetDynamicStrategy(strategyType, strategyLevel, strategyData);
        return true;
    }

    public void GetDynamicStratrgyInfo(out DynamicStrategy dynamicStrategy, out int strategyLevel) =>
        (dynamicStrategy, strategyLevel) = (Manager.DynamicStrategyType, Manager.DynamicStrategyLevel);

    /// <summary>Allows the planting segments that bear one of some numbers, from the next move on.</summary>
    public void SetDynamicStrategyPropNumber(params int[] strategyNumbers) => Manager.DynamicStrategyPropNumbers = [.. strategyNumbers];

    public void ResetDynamicStrategyPropNumber() => SetDynamicStrategyPropNumber(0);

    public void SetDynamicStrategyPropEnable(bool enable) => Manager.DynamicStrategyPropEnable = enable;

    /// <summary>A report for each move of the run on which a segment was chosen, oldest first.</summary>
    public EliminateStrategyGeneratePropInforItem[] GetDynamicStrategyPropExcuteState() => Manager.GetDynamicStrategyPropExcuteState();

    /// <summary>Never raised: the reports are read with <see cref="GetDynamicStrategyPropExcuteState"/>.</summary>
    public void AddOneStepDynamicStrategyPropInforListener(Action<EliminateStrategyGeneratePropInforItem>? callback) =>
        Manager.OnOneStepDynamicStrategyPropInfor = callback;
}
