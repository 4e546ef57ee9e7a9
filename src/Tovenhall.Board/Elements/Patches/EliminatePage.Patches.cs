/*
 * Draws the slab under a linker or wafer and takes a worn-out wafer apart. AddPatch gives the
 * surface a way to ask which cells still stand. When a wafer breaks, BreakWafer calls
 * DestroyOneWholeWaferBiscuits, which detaches and locks each listener and starts one Crumble
 * routine for it.
 */
using Tovenhall.Board.Elements.Patches;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Grid;

// Linkers and wafers, which lie over any connected area.
internal sealed partial class EliminatePage
{
    private const float CrumbleSecondsPerCell = 0.1f;
    private const float CrumbLockTime = 0.3f;

    /// <summary>Crumbles a wafer cell by cell, outwards from the one that was worn through. It takes no more hits meanwhile.</summary>
    public void DestroyOneWholeWaferBiscuits(EliminateItem destroyListener, IEnumerable<EliminateItem> listeners)
    {
        var origin = destroyListener.ParentGrid.Place();
        foreach (var listener in listeners)
        {
            // The delay follows straight-line distance: a cell 3 columns and 4 rows away waits 0.5
            // s, and its fall lock lasts 0.8 s.
            var delay = CrumbleSecondsPerCell * (listener.ParentGrid.Place() - origin).Vector().Length();
            listener.ParentGrid.LockFall(delay + CrumbLockTime);
            listener.ItemController = null;
            listener.LockItem();
            StartRoutine(Crumble(new PieceLife(listener), delay));
        }
    }

    private void AddPatch(EliminateItem controller, EliminateItem[] listeners)
    {
        var style = controller.ItemType == EliminateItemType.Linker ? Patch.Tablecloth : Patch.Wafer;
        AddSurface(controller.Node.Name, EliminateLayer.Middle, style, new Patch(listeners).StandingCells);
    }

    private IEnumerator<Wait> Crumble(PieceLife part, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        // The piece may have gone during the wait, and then its cell must not be read.
        if (!part.IsLiving)
            yield break;

        var position = part.Piece.ParentGrid.Position;
        manager.PlaySound(EliminateSoundType.WaferBiscuitsBomb, position);
        manager.reactions.ShowBaseParticle(EliminateConstant.PARTICLE_WAFER_BISCTUIS_BOMB, position);
        part.Piece.FromControllerDestroy();
    }
}
