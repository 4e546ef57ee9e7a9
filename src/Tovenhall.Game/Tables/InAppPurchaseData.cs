namespace Tovenhall.Game.Tables;

/// <summary>The products of the store.</summary>
public sealed class InAppPurchaseData : ConfigureDataBase<InAppPurchaseData.Item>
{
    public Item? GetItem(InAppPurchaseCommodityType type) => Array.Find(Items, row => row.CommodityType == type);

    public sealed class Item : TableRow
    {
        public string AndroidSku { get; init; } = "";

        public string IosSku { get; init; } = "";

        public float Price { get; init; }

        /// <summary>The price as buttons show it.</summary>
        public string PriceStr { get; init; } = "";

        public InAppPurchaseCommodityType CommodityType { get; init; }

        /// <summary>How often it can be bought. Negative for no limit.</summary>
        public int CanBuyNumber { get; init; }

        /// <summary>The analytics event for showing the offer, or empty.</summary>
        public string ShowAttributionKey { get; init; } = "";

        public string PayAttributionKey { get; init; } = "";
    }
}
