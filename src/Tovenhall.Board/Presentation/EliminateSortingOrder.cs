using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Presentation;

/// <summary>Lifts a part of a piece by one on every other cell, so that overlapping neighbours interlock like a checkerboard.</summary>
internal sealed class EliminateSortingOrder : Component
{
    private int? originSortingOrder;

    public void SetSortingOrder(int height, int width)
    {
        if (Node.Get<Renderer>() is not { } renderer)
            return;

        originSortingOrder ??= renderer.Order;
        renderer.Order = originSortingOrder.Value + (int.IsEvenInteger(height + width) ? 1 : 0);
    }
}
