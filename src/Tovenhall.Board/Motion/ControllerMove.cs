using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Motion;

/// <summary>
/// Makes a piece over several cells fall as one body: gravity moves its lowest, leftmost listener, and the rest keep their places around
/// that.
/// </summary>
internal sealed partial class ControllerMove
{
    private readonly EliminateItem controller;
    private readonly Vector2 controllerOffset;

    /// <summary>The listener whose cell counts as the controller's.</summary>
    private readonly EliminateItem controllerSeat;

    private readonly EliminateItem[] listeners;
    private readonly (CellIndex Cells, Vector2 Position)[] offsets;
    private readonly int bottomRowCount;

    /// <summary>Takes the shape of a controller whose listeners are all in place.</summary>
    public ControllerMove(EliminateItem controller)
    {
        this.controller = controller;
        listeners = [.. controller.GetListeners().OfType<EliminateItem>().OrderBy(listener => PlaceOf(listener).Ordinal)];

        var origin = ItemToMove.Node.Position;
        offsets = Array.ConvertAll(listeners, listener => (PlaceOf(listener) - PlaceOf(ItemToMove), listener.Node.Position - origin));
        bottomRowCount = offsets.Count(offset => offset.Cells.Row == 0);
        controllerOffset = controller.Node.Position - origin;
        controllerSeat = listeners.LastOrDefault(listener => listener.ParentGrid == controller.ParentGrid, ItemToMove);
    }

    public EliminateItem ItemToMove => listeners[0];

    public ReadOnlySpan<EliminateItem> BottomRow => listeners.AsSpan(0, bottomRowCount);

    private ReadOnlySpan<EliminateItem> Followers => listeners.AsSpan(1);

    public void StartFall()
    {
        foreach (var listener in Followers)
            listener.StartFall(isSpawnFall: false);
    }

    public void UpdatePosition()
    {
        var origin = ItemToMove.Node.Position;
        for (var i = 1; i < listeners.Length; i++)
            listeners[i].Node.Position = origin + offsets[i].Position;
        controller.Node.Position = origin + controllerOffset;
    }

    /// <summary>Moves the body on a step. A listener whose new place is a hole takes the cell that the one below has left.</summary>
    public void FallTo(EliminateGrid nextGrid, float speed, EliminateGrid?[,]? grids)
    {
        foreach (var listener in Followers)
            listener.ParentGrid.LeaveFrom(listener, speed);

        // From the top, so that the listener below still knows the cell it has left.
        for (var i = listeners.Length - 1; i >= 0; i--)
            (grids?.At(nextGrid.Place() + offsets[i].Cells) ?? ListenerBelow(i).ParentGrid).FallTo(listeners[i]);
        controller.FallTo(controllerSeat.ParentGrid);
    }

    public void FinishFall()
    {
        foreach (var listener in Followers)
        {
            if (listener.Node.ActiveSelf)
                listener.FinishFall();
        }
    }

    private static CellIndex PlaceOf(EliminateItem listener) => listener.ParentGrid.Place();

    /// <summary>The listener one row lower; one that overhangs stands in for itself, and so keeps its cell.</summary>
    private EliminateItem ListenerBelow(int index)
    {
        var below = Array.FindIndex(offsets, offset => offset.Cells == offsets[index].Cells + CellIndex.Down);
        return listeners[below < 0 ? index : below];
    }
}
