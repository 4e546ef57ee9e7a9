using Tovenhall.Board.Elements.Moles;
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Pieces;

// A hit sends a mole into the cheese, and after a move without one a mole comes back.
internal sealed partial class EliminateItem
{
    private EliminateWhackAMole? Moles => ShowGO?.Get<EliminateWhackAMole>();

    private void RaiseMole()
    {
        if (wasHitThisMove || hasActedThisMove || Dying || LifeIndex >= TotalLifeCount - 1)
            return;

        hasActedThisMove = true;
        LifeIndex++;
        manager.FreshTarget(EliminateItemType.WhackAMole, 1);
        Moles?.ChangeLife(LifeIndex);
        Sound(EliminateSoundType.WhackAMoleMoleShow);
    }
}
