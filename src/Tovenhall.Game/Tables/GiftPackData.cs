namespace Tovenhall.Game.Tables;

/// <summary>The paid packs that several offers sell.</summary>
public sealed class GiftPackData : ConfigureDataBase<GiftPackData.Item>
{
    public sealed class Item : RewardRow
    {
        [RowOf<InAppPurchaseData>]
        public int InAppPurchaseID { get; init; }
    }
}
