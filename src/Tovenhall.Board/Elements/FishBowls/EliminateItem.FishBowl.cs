using Tovenhall.Board.Elements.FishBowls;

namespace Tovenhall.Board.Pieces;

// A bowl, and the fish that is in it or on its way to it.
internal sealed partial class EliminateItem
{
    public EliminateFish? BowlFish { get; set; }

    public bool IsFishBowl => ItemType is >= EliminateItemType.FishBowlEmpty1 and <= EliminateItemType.FishBowlWithFish5;

    public void AddOneFish()
    {
        BowlFish = manager.Instantiate(EliminateConstant.ITEM_FISH, Node).Require<EliminateFish>();
        BowlFish.RestIn(this);
    }

    // A bowl that went back to the pool without a hit still has its fish.
    private void EmptyBowl()
    {
        BowlFish?.Node.DestroyNow();
        BowlFish = null;
    }
}
