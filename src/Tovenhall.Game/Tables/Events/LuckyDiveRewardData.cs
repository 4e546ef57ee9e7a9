namespace Tovenhall.Game.Tables.Events;

/// <summary>The boxes of the lucky dive.</summary>
[NumberedFromOne]
public sealed class LuckyDiveRewardData : ConfigureDataBase<LuckyDiveRewardData.Item>
{
    public sealed class Item : RewardRow
    {
        /// <summary>The chance of failing, by the revivals used. The last value repeats.</summary>
        public int[] FailedRateStr { get; init; } = [];

        public int[] GetFailedRates() => FailedRateStr;
    }
}
