namespace Tovenhall.Game.Tables;

/// <summary>A row that gives items: ids of <see cref="ItemTypeData"/> and their counts, paired by position.</summary>
public abstract class RewardRow : TableRow
{
    [RowOf<ItemTypeData>]
    public int[] RewardIdStr { get; init; } = [];

    [CountsOf(nameof(RewardIdStr))]
    public int[] RewardNumStr { get; init; } = [];

    public int[] GetRewardIDs() => RewardIdStr;

    public int[] GetRewardNums() => RewardNumStr;

    public int[] GetRewardPropIDs() => RewardIdStr;

    public int[] GetRewardPropNums() => RewardNumStr;
}
