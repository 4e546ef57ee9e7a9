/*
 * Destroys the links beyond a cut one after another, nearest first. Vine49DestroyGradually has
 * LockLinksBeyond collect and lock them before the first one goes, then passes those still living
 * to Wither at intervals.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

// What is cut off from its pot withers, link by link.
internal sealed partial class EliminateReact
{
    private const float WitherInterval = 0.1f;

    /// <summary>What falls from each stage of a link, from stage 0 up.</summary>
    private static readonly ImmutableArray<string> VineLitter =
        [PARTICLE_VINE49_VINE1, PARTICLE_VINE49_VINE2, PARTICLE_VINE49_VINE3, PARTICLE_VINE49_VINE4];

    public IEnumerator<Wait> Vine49DestroyGradually(EliminateItem cutPart)
    {
        foreach (var link in LockLinksBeyond(cutPart))
        {
            if (!link.IsLiving)
                continue;

            Wither(link.Piece);
            yield return Wait.For(BusyFor(WitherInterval));
        }
    }

    private static List<PieceLife> LockLinksBeyond(EliminateItem cutPart)
    {
        List<PieceLife> links = [];
        // Collected up front because Next no longer leads past a part that is gone. The lock also
        // keeps OnVineHit from starting a second withering for these links.
        for (var link = cutPart.Vine?.Next; link is { ItemLock: false }; link = link.Vine?.Next)
        {
            link.LockItem();
            link.SetReadyToDie(true);
            links.Add(new PieceLife(link));
        }

        return links;
    }

    private void Wither(EliminateItem link)
    {
        // Sheds the litter of the current stage and those below it: a link at stage 2 shows three
        // particles.
        for (var stage = 0; stage <= link.LifeIndex; stage++)
            ShowBaseParticle(VineLitter[stage], link.Node.Position);
        manager.PlaySound(EliminateItemType.Vine49, link.Node.Position, timeControl: false);
        ForceDestroyOneItem(link);
    }
}
