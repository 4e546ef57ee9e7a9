namespace Tovenhall.Game.Tables;

/// <summary>The kind of each level.</summary>
[NumberedFromOne]
public sealed class LevelData : ConfigureDataBase<LevelData.Item>
{
    public sealed class Item : TableRow
    {
        public EliminateLevelType Type { get; init; }

        /// <summary>Added to the level's extra moves.</summary>
        public int ReduceStep { get; init; }
    }
}
