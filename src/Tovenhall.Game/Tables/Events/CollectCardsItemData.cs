/*
 * Each row is one card, with its icon, its text and its rarity held as references.
 */
namespace Tovenhall.Game.Tables.Events;

/// <summary>The cards.</summary>
public sealed class CollectCardsItemData : ConfigureDataBase<CollectCardsItemData.Item>
{
    public sealed class Item : TableRow
    {
        /// <summary>
        /// A row ID in CollectCardsItemTypeData, not that row's own CardType column, where 1 marks
        /// a gold card.
        /// </summary>
        [RowOf<CollectCardsItemTypeData>]
        public int CardType { get; init; }

        [RowOf<LanguageData>]
        public int LanguageId { get; init; }

        [SpritePath]
        public string CardIconPath { get; init; } = "";
    }
}
