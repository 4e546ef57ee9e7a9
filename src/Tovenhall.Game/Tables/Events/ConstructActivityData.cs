namespace Tovenhall.Game.Tables.Events;

/// <summary>The areas of the construction event.</summary>
public sealed class ConstructActivityData : ConfigureDataBase<ConstructActivityData.Item>
{
    public sealed class Item : RewardRow
    {
        [RowOf<ConstructSubTasksData>]
        public int[] SubTaskIdStr { get; init; } = [];

        /// <summary>The name of the area's template.</summary>
        public string PrefabPath { get; init; } = "";

        [RowOf<LanguageData>]
        public int LanguageId { get; init; }

        public int[] GetSubTaskIDs() => SubTaskIdStr;
    }
}
