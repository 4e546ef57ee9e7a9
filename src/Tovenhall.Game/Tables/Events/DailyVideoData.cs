namespace Tovenhall.Game.Tables.Events;

/// <summary>What the daily video chest may hold.</summary>
public sealed class DailyVideoData : ConfigureDataBase<DailyVideoData.Item>
{
    public sealed class Item : TableRow
    {
        [RowOf<ItemTypeData>]
        public int RewardId { get; init; }

        public int RewardNum { get; init; }

        /// <summary>The draw weight.</summary>
        public int Rate { get; init; }
    }
}
