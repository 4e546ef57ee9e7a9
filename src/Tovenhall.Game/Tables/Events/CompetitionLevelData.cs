namespace Tovenhall.Game.Tables.Events;

/// <summary>The levels that the league plays, in order.</summary>
[NumberedFromOne]
public sealed class CompetitionLevelData : ConfigureDataBase<CompetitionLevelData.Item>
{
    /// <summary>The row to play after so many rounds; the sequence repeats.</summary>
    public Item? GetItemAfter(int rounds) => ItemCount == 0 ? null : GetItem(Math.Max(rounds, 0) % ItemCount + 1);

    public sealed class Item : TableRow
    {
        public EliminateLevelType Type { get; init; }

        [RowOf<LevelData>]
        public int Level { get; init; }
    }
}
