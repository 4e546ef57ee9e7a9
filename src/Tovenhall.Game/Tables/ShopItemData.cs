namespace Tovenhall.Game.Tables;

/// <summary>The entries of the shop.</summary>
public sealed class ShopItemData : ConfigureDataBase<ShopItemData.Item>
{
    public sealed class Item : TableRow
    {
        [RowOf<InAppPurchaseData>]
        public int InAppPurchaseID { get; init; }

        /// <summary>The id of the tip line, or empty.</summary>
        [RowOf<LanguageData>]
        public string TipStr { get; init; } = "";

        /// <summary>The id of the title, or empty.</summary>
        [RowOf<LanguageData>]
        public string Title { get; init; } = "";

        [RowOf<ItemTypeData>]
        public int[] CommodityIdStr { get; init; } = [];

        [CountsOf(nameof(CommodityIdStr))]
        public int[] CommodityNumStr { get; init; } = [];

        public int[] GetCommodityIDs() => CommodityIdStr;

        public int[] GetCommodityNums() => CommodityNumStr;
    }
}
