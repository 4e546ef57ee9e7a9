/*
 * Holds the login bonus as one row per day, whose reward items and counts are two arrays paired by
 * position.
 */
namespace Tovenhall.Game.Tables;

/// <summary>The days of the login bonus.</summary>
[NumberedFromOne]
public sealed class DailyBonusData : ConfigureDataBase<DailyBonusData.Item>
{
    public sealed class Item : TableRow
    {
        /// <summary>
        /// Another name for the row's ID, so GetItem with a day number finds that day's row.
        /// </summary>
        public int Day { get => ID; init => ID = value; }

        /// <summary>Set by the bonus window as it opens.</summary>
        public EarnType Type { get; set; }

        [RowOf<ItemTypeData>]
        public int[] PropID { get; init; } = [];

        [RowOf<SpriteData>]
        public int RewardIcon { get; init; }

        [CountsOf(nameof(PropID))]
        public int[] RewardNum { get; init; } = [];

        public int[] GetRewardPropIDs() => PropID;

        public int[] GetRewardPropNums() => RewardNum;

        /// <summary>
        /// The copy is shallow: its Type can change without touching the table's shared row, but
        /// both still hold the same reward arrays.
        /// </summary>
        public Item Clone() => (Item)MemberwiseClone();
    }
}
