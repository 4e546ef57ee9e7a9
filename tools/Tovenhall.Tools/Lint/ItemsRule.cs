/*
 * Compares the inventory kinds in the code with the item table, then searches the shipped tables
 * for awards that would do nothing. Check first walks the enum for kinds without a row. It then
 * turns the kinds in WithoutEffect into item ids, because the other tables name items by id.
 */
using System.Reflection;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Schema;

namespace Tovenhall.Tools.Lint;

/// <summary>Every inventory kind has a row, and no table awards a kind that has no effect.</summary>
internal sealed class ItemsRule : ILintRule
{
    private static readonly KnapsackItemType[] WithoutEffect =
        [KnapsackItemType.DoubleCollection, KnapsackItemType.PreHor, KnapsackItemType.InfinitePreHor];

    public string Name => "items";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var service = new ConfigDataService(assets);
        var items = service.Require<ItemTypeData>();
        for (var kind = KnapsackItemType.Coin; kind < KnapsackItemType.MaxCount; kind++)
        {
            if (items.GetItem(kind) is null)
                yield return $"{TableFile.Folder}/{nameof(ItemTypeData)}: {kind} has no row";
        }

        var useless = items.Where(item => WithoutEffect.Contains(item.KnapsackItemType)).Select(item => item.ID).ToList();
        foreach (var type in TablesRule.Shipped(assets))
        {
            foreach (var row in service.Require(type).Rows.Where(row => ItemsNamedBy(row).Intersect(useless).Any()))
                yield return $"{TableFile.Folder}/{type.Name}: row {row.ID} awards an item that has no effect";
        }
    }

    /// <summary>
    /// Finds the item columns by their RowOf attribute, so a new column is covered once it carries
    /// that attribute. A row that names two useless items still gives one finding.
    /// </summary>
    private static IEnumerable<int> ItemsNamedBy(TableRow row) => row.GetType().GetProperties()
        .Where(column => column.IsDefined(typeof(RowOfAttribute<ItemTypeData>)))
        .SelectMany(column => TablesRule.Numbers(column.GetValue(row)));
}
