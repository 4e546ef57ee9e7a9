namespace Tovenhall.Game.Tables.Events;

/// <summary>The tasks of a mission-pursuit stage.</summary>
public sealed class MissionPursuitTaskData : ConfigureDataBase<MissionPursuitTaskData.Item>
{
    public sealed class Item : TableRow
    {
        public int TaskMethodType { get; init; }

        /// <summary>The count that completes the task.</summary>
        public int TaskMeetNumber { get; init; }

        [RowOf<LanguageData>]
        public int LanguageId { get; init; }

        [RowOf<LanguageData>]
        public int TipLanguageId { get; init; }
    }
}
