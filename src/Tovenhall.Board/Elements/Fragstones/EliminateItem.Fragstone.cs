using Tovenhall.Board.Elements.Fragstones;

namespace Tovenhall.Board.Pieces;

// A fragstone has the lives of the leaves that lie on it.
internal sealed partial class EliminateItem
{
    public void SetFragstone(Footprint size)
    {
        Cover(size, EliminateItemType.FragstoneLeaf);
        ResetTotalLifeCount(GetListeners().Sum(leaf => leaf?.GetListenerLifeCount() ?? 0));
        FragstoneLook.SlabOf(this).Carve(size);
    }
}
