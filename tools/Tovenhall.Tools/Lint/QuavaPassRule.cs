/*
 * Checks the steps of the pass, the rewards they pay and the product that sells it. Check loads
 * the three tables and hands them to Problems, which reads the steps in table order and uses
 * Column for the free and the paid rewards alike. The item table serves to turn reward ids into
 * kinds.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tables.Schema;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// The monthly pass has steps numbered from 1 without a gap, pays each column in pairs of lists of one length, never with the
/// doubling or the eighth life, leaves a free first step with a free reward for its guide to claim, and has a product to sell.
/// </summary>
internal sealed class QuavaPassRule : ILintRule
{
    private const string Steps = $"{TableFile.Folder}/{nameof(QuavaPassData)}";
    private const string Products = $"{TableFile.Folder}/{nameof(InAppPurchaseData)}";

    public string Name => "pass";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        // The steps come from LoadData and not Require, and Problems accepts null for them,
        // reporting a pass without steps.
        return Problems(tables.LoadData<QuavaPassData>(), tables.Require<ItemTypeData>(), tables.Require<InAppPurchaseData>());
    }

    internal static IEnumerable<string> Problems(QuavaPassData? steps, ItemTypeData items, InAppPurchaseData products)
    {
        if (products.GetItem(InAppPurchaseCommodityType.QuavaPass) is null)
            yield return $"{Products}: no product of commodity type {(int)InAppPurchaseCommodityType.QuavaPass} sells the pass";
        if (steps is null || steps.ItemCount == 0)
        {
            yield return $"{Steps}: the pass has no steps";
            // Stopping here also protects the call to First below, which throws on an empty table.
            yield break;
        }

        foreach (var (index, row) in steps.Index())
        {
            // The index counts from 0 and the IDs from 1. After a gap each later row is reported:
            // IDs 1, 2, 4 give one finding, and 1, 2, 4, 5 give two.
            if (row.ID != index + 1)
                yield return $"{Steps}: row {index + 1} has ID {row.ID}; the steps are numbered 1 to {steps.ItemCount} in order";
            if (row.TokenNum < 0)
                yield return $"{Steps}: row {row.ID} asks for {row.TokenNum} stars";
            foreach (var problem in Column(row.ID, "free", row.FreeRewardIdStr, row.FreeRewardNumStr, items))
                yield return problem;
            foreach (var problem in Column(row.ID, "paid", row.TokenRewardIdStr, row.TokenRewardNumStr, items))
                yield return problem;
        }

        // A first step that asks for a star or more passes without a free reward.
        if (steps.First() is { TokenNum: < 1 } first && first.FreeRewardIdStr.Length == 0)
            yield return $"{Steps}: row {first.ID} takes no stars, so its guide needs a free reward to claim";
    }

    /// <summary>
    /// Two empty lists have equal length, so a step may leave a column empty. An id without an item
    /// row gives null, which matches neither kind and is not reported here.
    /// </summary>
    private static IEnumerable<string> Column(int id, string column, int[] ids, int[] nums, ItemTypeData items)
    {
        if (ids.Length != nums.Length)
            yield return $"{Steps}: row {id} lists {ids.Length} {column} rewards and {nums.Length} counts";
        foreach (var item in ids.Where(item => items.GetItem(item)?.KnapsackItemType is KnapsackItemType.DoubleCollection or KnapsackItemType.EightLifeUpperLimit))
            yield return $"{Steps}: row {id} pays item {item} in its {column} column, which the pass never pays";
    }
}
