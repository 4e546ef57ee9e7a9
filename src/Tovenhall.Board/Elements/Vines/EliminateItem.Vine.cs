using Tovenhall.Board.Elements.Vines;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Pieces;

// A vine: a pot and a chain of links, each a piece of its own.
internal sealed partial class EliminateItem
{
    public VinePart? Vine => Node.Get<VinePart>();

    /// <summary>Grows a pot's links along its path, which is stored far end first.</summary>
    public void AddOneWholeVine(EliminateItemData vineData)
    {
        List<EliminateItem> chain = [this];
        for (var i = vineData.PathH.Length - 1; i >= 0; i--)
        {
            chain.Add(manager.CreateItem(EliminateItemType.Vine49));
            manager.currentPage.Grids.CellAt(new CellIndex(vineData.PathH[i], vineData.PathW[i])).ReplaceItem(chain[^1]);
        }

        foreach (var (i, part) in chain.Index())
            part.Vine?.Join(chain.ElementAtOrDefault(i - 1), chain.ElementAtOrDefault(i + 1));
    }

    private void OnVineHit()
    {
        Vine?.UpdateConnectState();

        // A locked part is already withering with the rest of its vine.
        if (Dying && !ItemLock)
            manager.StartRoutine(manager.reactions.Vine49DestroyGradually(this));
    }
}
