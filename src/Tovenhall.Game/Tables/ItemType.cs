namespace Tovenhall.Game.Tables;

/// <summary>What a row of <see cref="ItemTypeData"/> stands for.</summary>
public enum ItemType
{
    None = 0,
    KnapsackItemType = 1,
    EliminateItemType = 2,
    RemainingSteps = 3,
    WinStars = 4,
    AddStepNum = 5,
}
