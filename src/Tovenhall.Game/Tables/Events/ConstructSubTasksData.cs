namespace Tovenhall.Game.Tables.Events;

/// <summary>The tasks of a construction area.</summary>
public sealed class ConstructSubTasksData : ConfigureDataBase<ConstructSubTasksData.Item>
{
    public sealed class Item : TableRow
    {
        public int UnlockStarNum { get; init; }

        /// <summary>The tasks that must be done first.</summary>
        [RowOf<ConstructSubTasksData>]
        public int[] PreconditionsIdStr { get; init; } = [];

        [RowOf<LanguageData>]
        public int LanguageId { get; init; }

        public int[] GetPreconditionsIds() => PreconditionsIdStr;
    }
}
