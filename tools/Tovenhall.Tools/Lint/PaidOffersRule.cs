using Tovenhall.Engine.Assets;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.HolidayGiftPack;
using Tovenhall.Game.Features.NovicePack;
using Tovenhall.Game.Features.TeamGift;
using Tovenhall.Game.Features.WinterTrifecta;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// The timed paid offers find what they name: a travel deal runs through its weekdays in the week's order, each winter tier has
/// its four rows and every condition points to one of the three tiers, every product has a store name of its own, and every pack, bundle and product that the code names by
/// its number or kind has its row. Whether a row's store product exists and its goods have one count each is the tables' rule.
/// </summary>
internal sealed class PaidOffersRule : ILintRule
{
    private const string Folder = TableFile.Folder;

    public string Name => "offers";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        var gifts = tables.Require<WinterTrifectaData>();
        int[] packs =
        [
            NovicePackService.GiftPackId, .. HolidayGiftPackService.ActivityGiftPackIds, .. MatchGameConst.NotGiveUp_GiftPack_Ids,
            .. TeamGiftItem.Packs().Select(pack => pack.GiftPackId),
        ];
        return
        [
            .. tables.Require<TravelDealData>().Where(row => !IsInWeekOrder(row.ActivityTimeStr))
                .Select(row => $"{Folder}/{nameof(TravelDealData)}: row {row.ID} runs on {string.Join('|', row.ActivityTimeStr)}, not in the week's order"),
            .. tables.Require<WinterTrifectaConditionData>().Where(row => row.PackIndex is < 0 or >= 3)
                .Select(row => $"{Folder}/{nameof(WinterTrifectaConditionData)}: row {row.ID} points to tier {row.PackIndex}, not 0 to 2"),
            .. WinterTrifectaService.ActivityGiftItemIds.Index()
                .Where(tier => tier.Item.Length != 4 || tier.Item.Any(id => gifts.GetItem(id) is null))
                .Select(tier => $"{Folder}/{nameof(WinterTrifectaData)}: tier {tier.Index} needs its four rows {string.Join(", ", tier.Item)}"),
            .. packs.Where(id => tables.Require<GiftPackData>().GetItem(id) is null)
                .Select(id => $"{Folder}/{nameof(GiftPackData)}: row {id}, which an offer sells, is missing"),
            .. tables.Require<InAppPurchaseData>().GroupBy(row => row.AndroidSku).Where(sku => sku.Count() > 1)
                .Select(sku => $"{Folder}/{nameof(InAppPurchaseData)}: rows {string.Join(", ", sku.Select(row => row.ID))} sell the one product {sku.Key}"),
            .. Missing(tables.Require<TimeBundleData>().GetItem(1) is null, $"{Folder}/{nameof(TimeBundleData)}: row 1, where the bundles begin, is missing"),
            .. Missing(tables.Require<InAppPurchaseData>().GetItem(InAppPurchaseCommodityType.RemoveADS) is null,
                $"{Folder}/{nameof(InAppPurchaseData)}: no product removes the adverts"),
        ];
    }

    private static IEnumerable<string> Missing(bool isMissing, string problem) => isMissing ? [problem] : [];

    private static bool IsInWeekOrder(int[] days) =>
        days.Length > 0 && days.All(day => day is >= 1 and <= 7) && days.Zip(days.Skip(1)).All(pair => pair.First < pair.Second);
}
