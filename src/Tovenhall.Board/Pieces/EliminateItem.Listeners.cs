using Tovenhall.Board.Grid;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// The ties between a controller and the listeners in its cells.
internal sealed partial class EliminateItem
{
    private EliminateGrid?[] listenerGrids = [];

    /// <summary>Takes on listeners, moves to their middle and, if its lives are theirs, counts them.</summary>
    public void SetItemListeners(EliminateItem?[] itemListeners, EliminateItemType controlType)
    {
        JustSetItemListeners(itemListeners);
        if (controlType is >= Letter1x2 and <= Letter6x3)
            CoverAsLetter(PieceTable.Current[controlType].Size);
        else if (itemListeners.Length > 0)
            Node.Position = listenerGrids.Aggregate(Vector2.Zero, (sum, grid) => sum + (grid?.Position ?? default)) / itemListeners.Length;

        if (Definition.CountLifeFromListeners)
            ResetTotalLifeCount(itemListeners.Sum(listener => listener?.GetListenerLifeCount() ?? 0));
    }

    public void JustSetItemListeners(EliminateItem?[] itemListeners)
    {
        ItemListeners = itemListeners;
        listenerGrids = Array.ConvertAll(itemListeners, listener => listener?.ParentGrid);
    }

    /// <summary>The cells that the listeners were given, or for a controller that falls, those they are in now.</summary>
    public EliminateGrid?[] GetListenerGrids()
    {
        if (Definition.EnableFall && ItemListeners is { } listeners)
        {
            for (var i = 0; i < listeners.Length; i++)
                listenerGrids[i] = listeners[i]?.ParentGrid;
        }

        return listenerGrids;
    }

    public EliminateItem?[] GetListeners() => ItemListeners ?? [];

    /// <summary>Removes a listener whose controller has gone.</summary>
    public void FromControllerDestroy()
    {
        Dying = true;
        ChangeSkeletonAnimator(0, shouldActive: true, isDying: true);
        DestroyItem(shouldDelay: false);
    }

    // A letter is drawn upright in one cell, and hangs right and down from its anchor.
    private void CoverAsLetter(Footprint size)
    {
        Node.LocalRotation = size.Width > size.Height ? 90 : 0;
        Node.LocalScale = new Vector2(Math.Max(size.Width, size.Height));
        Node.Position += new Vector2(size.Width - 1, 1 - size.Height) * (EliminateConstant.GRID_SIDE_SIZE / 2);
    }

    private void DestroyListeners()
    {
        var listeners = GetListeners();
        for (var i = 0; i < listeners.Length; i++)
        {
            var listener = listeners[i];
            listeners[i] = null;
            listener?.ItemController = null;
            listener?.FromControllerDestroy();
        }
    }

    private void RemoveFromController()
    {
        if (ItemController?.ItemListeners is { } siblings && Array.IndexOf(siblings, this) is >= 0 and var slot)
            siblings[slot] = null;
        ItemController = null;
    }
}
