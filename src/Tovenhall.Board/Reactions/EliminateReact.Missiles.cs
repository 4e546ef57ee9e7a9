/*
 * Launches single and triple missiles and carries out what happens when each one lands.
 * MissleReaction and TrippleMissleReaction first deal with the starting cell, then hand each
 * missile to LaunchMissle, whose OnArrival callback chooses the ending. A loaded missile goes
 * through DropLoad to a bomb or line blast, while a plain one strikes its cell. Whether there is
 * grass is settled at launch and travels with the missile, and onComplete waits for the landing,
 * not for the starting blast.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using Reaction = Tovenhall.Board.Rules.EliminateReactType;

namespace Tovenhall.Board.Reactions;

// Missiles: the blast at their start, and what each kind does where it lands.
internal sealed partial class EliminateReact
{
    private const int TrippleMissleCount = 3;

    /// <summary>Launches one missile, which may carry a line piece or a bomb.</summary>
    /// <param name="reactGrid">Where it starts.</param>
    /// <param name="reactType">Its kind.</param>
    /// <param name="isExchangeReact">A colour ball made it, so it spares its neighbours.</param>
    /// <param name="onComplete">Called when it has landed and its load has gone off.</param>
    public void MissleReaction(
        EliminateGrid reactGrid, EliminateReactType reactType, bool isExchangeReact = false, Action? onComplete = null)
    {
        var existGrass = reactGrid.ExistGrass();
        var blast = LaunchBlast(BlastShapes.Missile, reactGrid, ReactionCount(), existGrass);
        if (isExchangeReact)
            DestroyCoveredClapBoards(blast);
        else
            BlastOff(blast);

        // A kind not listed here flies as a plain missile without a load.
        var load = reactType switch
        {
            Reaction.HorizonMissle => Horizon,
            Reaction.VerticalMissle => Vertical,
            Reaction.BombMissle => Bomb,
            _ => Missle,
        };
        manager.PlaySound(load == Missle ? EliminateSoundType.Missle : EliminateSoundType.MissileProp, reactGrid.Position);
        LaunchMissle(reactGrid, load, existGrass, onComplete);
    }

    private static Blast LaunchBlast(ImmutableArray<BlastCell> shape, EliminateGrid grid, int reactionIndex, bool existGrass) =>
        new(shape, grid.Place(), Missle, reactionIndex) { Grass = Blast.GrassIf(existGrass), PopPosition = grid.Position };

    private void TrippleMissleReaction(Firing firing)
    {
        var grid = firing.Special.ParentGrid;
        var reactionIndex = ReactionCount();
        // The cell is read from the piece before the piece is destroyed. One index serves both the
        // destruction and the blast, so they count as a single reaction.
        DestroyPropItem(firing.Special, reactionIndex);
        var existGrass = grid.ExistGrass() || firing.PartnerGrid?.ExistGrass() == true;
        BlastOff(LaunchBlast(BlastShapes.TripleMissile, grid, reactionIndex, existGrass));

        manager.PlaySound(EliminateSoundType.Missle, grid.Position);
        // The shared count runs 2, 1, 0, and whichever missile finishes last calls
        // firing.OnComplete. Each missile must therefore complete exactly once.
        var onOneComplete = AfterAll(TrippleMissleCount, firing.OnComplete);
        for (var i = 0; i < TrippleMissleCount; i++)
            LaunchMissle(grid, Missle, existGrass, onOneComplete);
        manager.ShakeScreen(ScreenShakeArea.TrippleMissle);
    }

    private void BlastOff(Blast blast)
    {
        Detonate(blast, onComplete: null);
        ShowBaseParticle(IsLowPerformance ? PARTICLE_MISSLE_ABRIDGED : PARTICLE_MISSLE, PositionOf(blast.Centre));
    }

    private void LaunchMissle(EliminateGrid fromG, EliminateItemType load, bool existGrass, Action? onComplete)
    {
        // The next poll clears this flag, so it covers the launch and not the whole flight.
        NoteFlying();
        new MissileFlight(manager, fromG, load, OnArrival).Launch();

        void OnArrival(EliminateGrid? toG, Vector2 aim)
        {
            // The load takes over onComplete, which then waits for its blast. Calling it here as
            // well would count the missile twice.
            if (toG is not null && load != Missle)
            {
                DropLoad(toG, load, existGrass, onComplete);
                return;
            }

            // With no cell, or an inactive one, a plain missile hits nothing but still completes;
            // otherwise a triple launch would never reach its last call.
            if (toG is { Node.ActiveInHierarchy: true })
                OnOneMissleFlyComplete(toG, aim, existGrass);
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// OnArrival keeps plain missiles out, so a load that is neither Bomb nor Horizon is Vertical
    /// and clears a column.
    /// </summary>
    private void DropLoad(EliminateGrid toG, EliminateItemType load, bool existGrass, Action? onComplete)
    {
        if (existGrass)
            GrowGrass(toG);
        if (load == Bomb)
            BombReaction(toG, toG.Position, existGrass: existGrass, onComplete: onComplete);
        else
            LineReaction(load == Horizon ? LineBlast.Row : LineBlast.Column, toG.Place(), existGrass: existGrass, onComplete: onComplete);
    }

    private void OnOneMissleFlyComplete(EliminateGrid toG, Vector2 aim, bool shouldSpreadGrass) =>
        Strike(toG, aim, shouldSpreadGrass, EliminateSoundType.MissleHit, PARTICLE_MISSLE_HIT);

    /// <summary>Something lands on a cell: it fires an uncovered special piece, and hits anything else once.</summary>
    private void Strike(EliminateGrid toG, Vector2 aim, bool shouldSpreadGrass, EliminateSoundType sound, string effect)
    {
        manager.PlaySound(sound, aim);
        if (shouldSpreadGrass)
            GrowGrass(toG);
        // A special piece under a cover does not fire, and its cell takes the single hit below.
        // One that does fire skips that hit and its effect.
        if (toG.GetTopCoverItem() is null && ReactionOf(toG.GetMatchItem()) is { } react)
        {
            DelayPropReaction(NoDelay, react);
            return;
        }

        if (!IsLowPerformance)
            ShowBaseParticle(effect, aim);
        // Each landing draws a new index, so three missiles that reach the same cell are three
        // separate hits.
        DestroyOneGridOneLife(toG, Missle, ReactionCount());
        NoteReacting();
    }
}
