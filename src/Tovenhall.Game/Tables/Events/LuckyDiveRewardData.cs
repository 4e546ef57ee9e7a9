using Tovenhall.Engine.Assets;

namespace Tovenhall.Game.Tables.Events;

/// <summary>The stages of the lucky dive, one row a stage.</summary>
[NumberedFromOne]
public sealed class LuckyDiveRewardData : ConfigureDataBase<LuckyDiveRewardData.Item>
{
    /// <summary>A box shows three different rewards of its stage.</summary>
    public const int RewardsShown = 3;

    /// <summary>A stage that could not fill its boxes is refused with the table, so the draw of three different rewards always ends.</summary>
    /// <exception cref="AssetException">A row has fewer than three rewards, or not one count for each.</exception>
    public override void ParseData(IEnumerable<TableFile> files)
    {
        base.ParseData(files);
        if (Items.FirstOrDefault(row => row.RewardIdStr.Length < RewardsShown || row.RewardNumStr.Length != row.RewardIdStr.Length) is { } bad)
        {
            throw new AssetException($"{TableFile.Folder}/{nameof(LuckyDiveRewardData)}.csv",
                $"row {bad.ID} needs at least {RewardsShown} rewards, with one count for each");
        }
    }

    public sealed class Item : RewardRow
    {
        /// <summary>The chance of failing, by the revivals used. The last value repeats.</summary>
        public int[] FailedRateStr { get; init; } = [];

        public int[] GetFailedRates() => FailedRateStr;
    }
}
