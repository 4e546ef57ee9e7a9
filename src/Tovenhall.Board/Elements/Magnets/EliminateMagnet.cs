/*
 * Runs the rules of a magnet whose two ends close in on each other. A hit on the piece under an
 * end is queued on that MagnetEnd, and one routine for each end plays its queue, a cell at a time,
 * clearing the cell it leaves. Both ends share the path between them, so each step tests anew
 * whether any cells are left. When none are, Finish claps the heads, counts the goal and removes
 * the piece.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Board.Elements.Magnets;

/// <summary>Two magnets that pull at each other along a path. A hit moves one a cell inwards; they count as they meet.</summary>
internal sealed partial class EliminateMagnet(EliminateItem magnetItem, EliminateGrid[] path) : Component, IPathMechanism
{
    private const float ShrinkTime = 0.5f;
    private const float LastDestroyTime = 0.66f;
    private const int Heads = 2;

    /// <summary>
    /// Indexed by place along the path, so the listeners must come in the order of the path's
    /// cells.
    /// </summary>
    private readonly PieceLife[] pathItems = PieceLife.Of(magnetItem.GetListeners());
    private readonly MagnetEnd start = new(0, inwards: 1);
    private readonly MagnetEnd end = new(path.Length - 1, inwards: -1);

    public bool IsMoving => start.IsShrinking || end.IsShrinking;

    /// <summary>The hits that it still needs.</summary>
    public int LifeCount => end.Index - start.Index - 1;

    private EliminateManager Manager => path[0].manager;

    public bool IsListenerCanDestroy(EliminateItem listener) => EndAt(listener) is not null;

    public void FromListenerDestroy(EliminateItem listener, int reactionIndex)
    {
        // TakeHit comes before the test for shrinking, so a hit on a moving end is still queued,
        // and the routine already running plays it.
        if (LifeCount > 0 && EndAt(listener) is { } side && side.TakeHit(reactionIndex) && !side.IsShrinking)
            StartRoutine(PlayShrinkAnimation(side));
    }

    /// <summary>
    /// Only the pieces at the two current ends match. One that an end has just left no longer
    /// counts, even while it is still there.
    /// </summary>
    private MagnetEnd? EndAt(EliminateItem listener) =>
        listener == pathItems[start.Index].IfPresent ? start : listener == pathItems[end.Index].IfPresent ? end : null;

    private IEnumerator<Wait> PlayShrinkAnimation(MagnetEnd side)
    {
        side.IsShrinking = true;
        while (side.UnplayedHits > 0 && LifeCount > 0)
        {
            var left = side.Index;
            // The index moves at once, so hits count for the new cell while the head is still
            // sliding. The old cell is cleared halfway through the slide.
            side.Advance();
            Manager.PlaySound(EliminateSoundType.MagnetMove, path[left].Position);
            Slide(side, side.Index, ShrinkTime, Ease.OutCubic);
            yield return Wait.Seconds(ShrinkTime / 2);

            pathItems[left].IfPresent?.ForceDestroy();
            Manager.CheckFall();
            yield return Wait.Seconds(ShrinkTime / 2);
        }

        // Of two ends that shrink together, the one that stops last finishes the magnet.
        if (LifeCount == 0 && !(side == start ? end : start).IsShrinking)
            yield return Wait.For(Finish());
        side.IsShrinking = false;
    }

    private IEnumerator<Wait> Finish()
    {
        var middle = (path[start.Index].Position + path[end.Index].Position) / 2;
        Manager.PlaySound(EliminateSoundType.MagnetDestroy, middle);
        Manager.reactions.ShowBaseParticle(EliminateConstant.PARTICLE_MAGNET, middle);
        Clap();
        yield return Wait.Seconds(LastDestroyTime);

        // The goal counts heads, so one magnet takes off two.
        Manager.FreshTarget(EliminateItemType.Magnet, -Heads);
        magnetItem.ForceDestroy();
        Manager.CheckFall();
        // Both flags are cleared before the node goes inactive, so IsMoving is already false by
        // then.
        start.IsShrinking = end.IsShrinking = false;
        Node.SetActive(false);
    }
}
