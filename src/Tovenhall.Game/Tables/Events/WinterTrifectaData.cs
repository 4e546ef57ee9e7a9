namespace Tovenhall.Game.Tables.Events;

/// <summary>The packs of the winter offer.</summary>
public sealed class WinterTrifectaData : ConfigureDataBase<WinterTrifectaData.Item>
{
    public sealed class Item : RewardRow
    {
        [RowOf<InAppPurchaseData>]
        public int InAppPurchaseID { get; init; }
    }
}
