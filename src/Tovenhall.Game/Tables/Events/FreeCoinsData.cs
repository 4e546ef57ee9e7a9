/*
 * Each row gives the reward of one free-coin video.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The reward for each of the day's free-coin videos.</summary>
[NumberedFromOne]
public sealed class FreeCoinsData : ConfigureDataBase<FreeCoinsData.Item>
{
    public sealed class Item : TableRow
    {
        [RowOf<ItemTypeData>]
        public int[] FreeRewardIdStr { get; init; } = [];

        /// <summary>
        /// Paired by index with FreeRewardIdStr: IDs 3, 5 with counts 10, 1 mean ten of item 3 and
        /// one of item 5.
        /// </summary>
        [CountsOf(nameof(FreeRewardIdStr))]
        public int[] FreeRewardNumStr { get; init; } = [];

        public int[] GetFreeRewardPropIDs() => FreeRewardIdStr;

        public int[] GetFreeRewardPropNums() => FreeRewardNumStr;
    }
}
