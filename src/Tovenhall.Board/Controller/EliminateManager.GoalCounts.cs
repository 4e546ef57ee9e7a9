using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// Goal counts as the pieces see them: a special piece also counts for the goal of "any special piece".
internal sealed partial class EliminateManager
{
    /// <summary>Raised when the last piece of a goal has been collected.</summary>
    public event Action<EliminateItemType>? TargetCollectDone;

    public bool IsTarget(EliminateItemType itemType) =>
        gamingUI.IsTarget(itemType) || (EliminateRule.IsPropType(itemType) && gamingUI.IsTarget(EliminateItemType.Prop));

    /// <summary>What is left of a goal, with or without the pieces that are already flying to it.</summary>
    public int TargetCount(EliminateItemType itemType, bool includePreCount) => itemType == EliminateItemType.JigsawBox
        ? currentPage.Jigsaws.GetJigsawLeftCount()
        : gamingUI.TargetCount(itemType, includePreCount);

    /// <summary>Adds to what is left of a goal (-1 for one collected), or else to the count of its pieces in flight.</summary>
    public void FreshTarget(EliminateItemType targetType, int count, bool isPreFrush = false)
    {
        gamingUI.FreshTarget(targetType, count, isPreFrush);
        if (!isPreFrush)
            currentPage.FreshTarget(targetType, count);
        if (EliminateRule.IsPropType(targetType))
            FreshTarget(EliminateItemType.Prop, count, isPreFrush);
    }

    public void OnTargetCollectDone(EliminateItemType itemType)
    {
        foreach (var grid in currentPage.Cells)
            grid.GetMatchItem()?.OnTargetCollectDone(itemType);
        TargetCollectDone?.Invoke(itemType);
    }
}
