namespace Tovenhall.Game.Tables.Events;

/// <summary>The adventure-island ladder for each range of player levels.</summary>
public sealed class AdventureIslandData : ConfigureDataBase<AdventureIslandData.Item>
{
    public sealed class Item : TableRow
    {
        /// <summary>The rewards of each step.</summary>
        [RowOf<ItemTypeData>]
        public int[][] RewardIdStr { get; init; } = [];

        [CountsOf(nameof(RewardIdStr))]
        public int[][] RewardNumStr { get; init; } = [];

        public float MinRange { get; init; }

        public float MaxRange { get; init; }

        /// <summary>What each step takes.</summary>
        public int[] CollectTargetNumStr { get; init; } = [];

        public int[][] GetRewardPropIDs() => RewardIdStr;

        public int[][] GetRewardPropNums() => RewardNumStr;

        public int[] GetCollectTargetNums() => CollectTargetNumStr;
    }
}
