/*
 * Each row is one set, the middle level between an album, which lists it in SubTaskIdStr, and its
 * cards, listed by ID in CardIdStr.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The sets of an album.</summary>
public sealed class CollectCardsThematicData : ConfigureDataBase<CollectCardsThematicData.Item>
{
    public sealed class Item : RewardRow
    {
        [RowOf<LanguageData>]
        public int LanguageId { get; init; }

        [RowOf<CollectCardsItemData>]
        public int[] CardIdStr { get; init; } = [];

        [SpritePath]
        public string RewardPath { get; init; } = "";

        [SpritePath]
        public string IconPath { get; init; } = "";

        /// <summary>
        /// Hands out the shared array itself, not a copy.
        /// </summary>
        public int[] GetCardIds() => CardIdStr;
    }
}
