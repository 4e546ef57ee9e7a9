/*
 * Checks the treasure table against the ids, discounts and card sizes that the game's own classes
 * hold. Check loads the two tables, and Problems compares them in three passes: the steps of each
 * ladder, then the rows that are sold, then the discounts. Problems takes the tables as arguments,
 * so it can also run on tables that did not come from an asset store.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tables.Schema;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// Every step of both weekly ladders has its row, every paid step a product of the treasure's kind, the discount its product,
/// and no step more rewards than its card can show.
/// </summary>
internal sealed class TreasureLadderRule : ILintRule
{
    private const string Ladder = $"{TableFile.Folder}/{nameof(JungleTreasureData)}";

    public string Name => "treasure";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        return Problems(tables.Require<JungleTreasureData>(), tables.Require<InAppPurchaseData>());
    }

    public static IEnumerable<string> Problems(JungleTreasureData ladder, InAppPurchaseData products)
    {
        // The position in JungleItemIds is cast to the activity type, so the order of that array
        // must follow the enum's values.
        foreach (var (ids, variant) in JungleTreasureService.JungleItemIds.Select((ids, i) => (ids, (JungleActivityType)i)))
        {
            foreach (var id in ids)
            {
                // The limit is the last entry of ContentNum. Shown decides what counts towards it:
                // in the other variant a box counts 0, and a gift pack leaves out its first
                // GiftListedNum rewards.
                if (ladder.GetItem(id) is not { } row)
                    yield return $"{Ladder}: the {variant} ladder needs row {id}";
                else if (Shown(row, variant) > JungleTreasureItem.ContentNum[^1])
                    yield return $"{Ladder}: row {id} shows {Shown(row, variant)} rewards, more than a card holds";
            }
        }

        foreach (var row in ladder.Where(row => row.InAppPurchaseId > 0))
        {
            // A product that does not exist gives null here, which differs from the wanted kind,
            // so it is reported too.
            if (products.GetItem(row.InAppPurchaseId)?.CommodityType != InAppPurchaseCommodityType.JungleTreasure)
                yield return $"{Ladder}: row {row.ID} is sold as product {row.InAppPurchaseId}, which is no treasure product";
        }

        // Each row of this two-dimensional array pairs a ladder step with its discount product;
        // GetLength(0) counts the pairs, where Length would count the cells.
        for (var i = 0; i < JungleTreasureService.JungleInAppPurchaseIds.GetLength(0); i++)
        {
            var (step, product) = (JungleTreasureService.JungleInAppPurchaseIds[i, 0], JungleTreasureService.JungleInAppPurchaseIds[i, 1]);
            // A missing row and a row without a product both fail this pattern. After it, an equal
            // price is reported like a higher one, and a missing regular product counts as price
            // 0.
            if (ladder.GetItem(step) is not { InAppPurchaseId: > 0 } paid)
                yield return $"{Ladder}: row {step} is discounted but not sold";
            else if (products.GetItem(product) is not { } cheaper || cheaper.Price >= (products.GetItem(paid.InAppPurchaseId)?.Price ?? 0))
                yield return $"{Ladder}: row {step} is discounted to product {product}, which is missing or no cheaper";
        }
    }

    /// <summary>The rewards that stand on the card: a gift pack lists its first ones instead, a box all of them.</summary>
    private static int Shown(JungleTreasureData.Item row, JungleActivityType variant) =>
        variant == JungleActivityType.JungleTreasure ? row.RewardIdStr.Length : row.RewardShowType switch
        {
            JungleTreasureRewardType.BoxReward => 0,
            JungleTreasureRewardType.GiftPackReward => Math.Max(0, row.RewardIdStr.Length - EndlessTreasureItem.GiftListedNum),
            _ => row.RewardIdStr.Length,
        };
}
