/*
 * Each row is one album, whose SubTaskIdStr lists by ID the CollectCardsThematicData sets that
 * make it up.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The card albums.</summary>
public sealed class CollectCardsData : ConfigureDataBase<CollectCardsData.Item>
{
    public sealed class Item : RewardRow
    {
        /// <summary>The profile badge for completing it.</summary>
        public int BadgeIndex { get; init; }

        [RowOf<LanguageData>]
        public int LanguageId { get; init; }

        [RowOf<CollectCardsThematicData>]
        public int[] SubTaskIdStr { get; init; } = [];

        /// <summary>
        /// Returns the row's own array, so a write through it reaches every holder of the table.
        /// </summary>
        public int[] GetSubTaskIDs() => SubTaskIdStr;
    }
}
