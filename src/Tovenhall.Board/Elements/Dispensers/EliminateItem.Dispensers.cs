/*
 * Ends a piece's giving once its own goal is met. The piggy bank stays on the board and plays its
 * closed state, while the popcorn and the iron box leave through Retire.
 */
using Tovenhall.Board.Elements.Dispensers;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Pieces;

// The pieces that give one of their goal for every hit, until it is met.
internal sealed partial class EliminateItem
{
    public void OnTargetCollectDone(EliminateItemType goal)
    {
        if (ItemType != goal || Dying)
            return;

        switch (ItemType)
        {
            case PiggyBank:
                PlayOnPart(DispenserLooks.Toaster, ClosedName);
                break;
            case Popcorn:
                Retire(PARTICLE_POPCORN, EliminateSoundType.PopcornDestroy);
                break;
            case IronBoxQuava:
                Retire(PARTICLE_IRON_BOX_QUAVA, EliminateSoundType.IronBoxQuavaDestroy);
                break;
        }
    }

    private void Retire(string effect, EliminateSoundType sound)
    {
        Effect(effect);
        Sound(sound);
        // Set before the removal, so that a repeated call of OnTargetCollectDone finds the piece
        // dying and does nothing.
        Dying = true;
        DestroyItem(shouldDelay: false);
    }
}
