using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// Controllers whose size the level gives, and which lay their listeners themselves.
internal sealed partial class EliminateItem
{
    /// <summary>Tells a piece how far it reaches and what it waits for, if its type leaves that to the level.</summary>
    public void SetReach(EliminateItemData data)
    {
        switch (ItemType)
        {
            case Collector or CollectRocket:
                SetCollector(data);
                break;
            case ChargeLightning:
                SetChargeLightning(data.CollectData);
                break;
            case Fragstone:
                SetFragstone(new Footprint(data.CollectData.Width, data.CollectData.Height));
                break;
            case Shutter06:
                SetTop06Shutter(data.CollectData);
                break;
            case Phonograph or PhonographLeft or PhonographUp or PhonographDown:
                Gramophone?.Initialize(ParentGrid, data);
                break;
            case var _ when IsQuavaStripe:
                SetQuavaStripe(data.LifeCount);
                break;
        }
    }

    /// <summary>Moves to the middle of a rectangle that hangs from the anchor, and lays a listener in each of its cells.</summary>
    private void Cover(Footprint size, EliminateItemType listenerType)
    {
        LayListeners(size.CellsFrom(ParentGrid.Place()), listenerType);
        Node.Position = ParentGrid.Position + size.Middle;
    }

    /// <summary>
    /// Lays listeners in place of whatever their layer held. A hole leaves its slot empty. A plain loop: a query over the places is
    /// generic code over a value, which the code compiled ahead lacks.
    /// </summary>
    private void LayListeners(IEnumerable<CellIndex> places, EliminateItemType listenerType)
    {
        var grids = ParentGrid.ParentPage.Grids;
        List<EliminateItem?> listeners = [];
        foreach (var place in places)
            listeners.Add(LayListener(grids.At(place), listenerType));
        JustSetItemListeners([.. listeners]);
    }

    private EliminateItem? LayListener(EliminateGrid? grid, EliminateItemType listenerType)
    {
        if (grid is null)
            return null;

        var listener = manager.CreateItem(listenerType);
        if (grid.GetItemInLayer(listener.Layer) is { } displaced && displaced != this)
            manager.ReleaseItemInstance(displaced.Node, displaced, displaced.ItemType);
        grid.ReplaceItem(listener);
        listener.ItemController = this;
        return listener;
    }
}
