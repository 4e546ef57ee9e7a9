using Tovenhall.Board.Elements.Idling;

namespace Tovenhall.Board.Pieces;

// Animals that make for an exit.
internal sealed partial class EliminateItem
{
    private EliminatePanda? Panda { get; set; }

    /// <summary>Another piece has left the cell, which may have been this one's cover.</summary>
    public void OnBelongedGridRemoveItem() => Panda?.OnBelongedGridItemMoved();

    /// <summary>A penguin that was freed while it stood on an exit has no fall to take it out.</summary>
    private void TryPenguinExit()
    {
        foreach (var listener in GetListeners())
        {
            if (listener is not null && !Dying)
                manager.mover.TryExitMove(listener.ParentGrid);
        }
    }
}
