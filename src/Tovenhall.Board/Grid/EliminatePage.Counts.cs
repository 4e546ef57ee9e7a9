using System.Runtime.InteropServices;
using Tovenhall.Board.Levels;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Pieces.GoalTypes;

namespace Tovenhall.Board.Grid;

// How many pieces of each type are on the page, and what is left of its own goals.
internal sealed partial class EliminatePage
{
    private readonly Dictionary<EliminateItemType, int> itemsCounts = [];
    private readonly EliminateTargetData[] pageTargets = [.. pageData.Targets.Select(CopyOf)];
    private bool isPageTargetFinished;

    public void AddItemCount(EliminateItemType itemType) => CountOf(itemType)++;

    public void MinusItemCount(EliminateItemType itemType) => CountOf(itemType)--;

    public int GetItemCount(EliminateItemType itemType) => itemsCounts.GetValueOrDefault(CountedAs(itemType));

    /// <summary>The pieces on the page that count for a goal.</summary>
    public int GetTargetTypeItemInGridsCount(EliminateItemType targetType)
    {
        var sum = 0;
        foreach (var (type, count) in itemsCounts)
        {
            if (MergeNoNecessaryType(type) == targetType)
                sum += count;
        }

        return sum;
    }

    /// <summary>Changes what is still to collect of a type; collecting one is -1.</summary>
    public void FreshTarget(EliminateItemType itemType, int count)
    {
        var targetType = MergeNoNecessaryType(itemType);
        foreach (var target in pageTargets)
        {
            if (target.TargetType == targetType)
                target.Count += count;
        }
    }

    /// <summary>Whether the page still wants pieces of a type.</summary>
    public bool IsTarget(EliminateItemType itemType)
    {
        var targetType = MergeNoNecessaryType(itemType);
        foreach (var target in pageTargets)
        {
            if (target.TargetType == targetType && target.Count > 0)
                return true;
        }

        return false;
    }

    /// <summary>Once true it stays true, even if a goal rises again.</summary>
    public bool IsPageTargetFinished() => isPageTargetFinished |= Array.TrueForAll(pageTargets, static target => target.Count <= 0);

    private static EliminateTargetData CopyOf(EliminateTargetData target) =>
        new() { TargetType = MergeNoNecessaryType(target.TargetType), Count = target.Count };

    private static EliminateItemType CountedAs(EliminateItemType type) => type switch
    {
        >= FishBowlWithFish1 and <= FishBowlWithFish5 => FishBowlEmpty1 + (type - FishBowlWithFish1),
        >= Letter1x2 and <= Letter6x3 => Letter,
        _ => type,
    };

    private ref int CountOf(EliminateItemType type) => ref CollectionsMarshal.GetValueRefOrAddDefault(itemsCounts, CountedAs(type), out _);
}
