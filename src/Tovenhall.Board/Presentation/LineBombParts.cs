using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Presentation;

/// <summary>The parts of the show of a line piece swapped with a bomb that depend on the swap. At rest it runs to the right.</summary>
/// <param name="Root">Turns with the swap.</param>
/// <param name="Dragged">Shows the piece that was dragged, upright.</param>
/// <param name="Other">Shows the piece it was swapped with, upright.</param>
/// <param name="Particles">Lies along the swap, whichever way that went.</param>
internal sealed record LineBombParts(Node Root, SpriteRenderer Dragged, SpriteRenderer Other, Node Particles)
{
    public void Arrange(EliminateGrid fromG, EliminateGrid toG)
    {
        var rise = toG.HIndex - fromG.HIndex;
        var degrees = rise != 0 ? 90 * Math.Sign(rise) : toG.WIndex > fromG.WIndex ? 0 : 180;
        Root.LocalRotation = degrees;
        Particles.LocalRotation = rise != 0 ? 90 : 0;
        Show(Dragged, fromG, -degrees);
        Show(Other, toG, -degrees);
    }

    private static void Show(SpriteRenderer holder, EliminateGrid grid, float degrees)
    {
        holder.Node.LocalRotation = degrees;
        holder.Sprite = grid.GetMatchItem() is { } piece && PieceLooks.IconOf(piece.ItemType) is { } icon ? Sprite.Load(icon) : null;
    }
}
