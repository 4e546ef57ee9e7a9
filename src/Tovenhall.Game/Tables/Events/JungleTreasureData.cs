namespace Tovenhall.Game.Tables.Events;

/// <summary>The steps of the jungle-treasure ladders.</summary>
public sealed class JungleTreasureData : ConfigureDataBase<JungleTreasureData.Item>
{
    public sealed class Item : RewardRow
    {
        public JungleTreasureRewardType RewardShowType { get; init; }

        /// <summary>Below 1 for a free step.</summary>
        [RowOf<InAppPurchaseData>(Optional = true)]
        public int InAppPurchaseId { get; init; }
    }
}
