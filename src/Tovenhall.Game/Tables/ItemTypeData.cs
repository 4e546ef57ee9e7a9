using Tovenhall.Board;

namespace Tovenhall.Game.Tables;

/// <summary>Every item that the game can grant, count or show.</summary>
public sealed class ItemTypeData : ConfigureDataBase<ItemTypeData.Item>
{
    public Item? GetItem(KnapsackItemType type) => Array.Find(Items, row => row.KnapsackItemType == type);

    public Item? GetItem(EliminateItemType type) => Array.Find(Items, row => row.EliminateItemType == type);

    public Item? GetItem(ItemType type) => Array.Find(Items, row => row.ItemType == type);

    public sealed class Item : TableRow
    {
        public ItemType ItemTypeStr { get; init; }

        /// <summary>The number of the inventory kind or of the board piece.</summary>
        public int TypeStr { get; init; }

        [RowOf<SpriteData>]
        public int IconID { get; init; }

        /// <summary>The price of a pack, where the item is sold for coins.</summary>
        public int CoinPrice { get; init; }

        public ItemType ItemType => ItemTypeStr;

        public KnapsackItemType KnapsackItemType => ItemType == ItemType.KnapsackItemType ? (KnapsackItemType)TypeStr : default;

        public EliminateItemType EliminateItemType => ItemType == ItemType.EliminateItemType ? (EliminateItemType)TypeStr : default;

        /// <summary>A copy of the id, number and icon, which is of no kind and has no price.</summary>
        public Item Clone() => new() { ID = ID, TypeStr = TypeStr, IconID = IconID };
    }
}
