/*
 * Each row is one slot of the wheel, with its reward, its icon and its weight in the draw.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The slots of the lucky wheel.</summary>
[NumberedFromOne]
public sealed class LotteryData : ConfigureDataBase<LotteryData.Item>
{
    public sealed class Item : TableRow
    {
        [RowOf<ItemTypeData>]
        public int[] RewardID { get; init; } = [];

        /// <summary>
        /// Holds the count for the item at the same index of RewardID, so one slot can give several
        /// items in different amounts.
        /// </summary>
        [CountsOf(nameof(RewardID))]
        public int[] RewardNum { get; init; } = [];

        public int Weights { get; init; }

        [RowOf<SpriteData>]
        public int RewardIcon { get; init; }

        public int[] GetRewardPropIDs() => RewardID;

        public int[] GetRewardPropNums() => RewardNum;
    }
}
