/*
 * Decides what a colour ball's shots do to the pieces they reach, and later finishes those pieces
 * off. Strike hits a cover if there is one; otherwise it holds a piece of a chosen colour, or
 * first converts it into a missile, bomb or line piece. Held pieces gather in struck, which has to
 * be filled before either ending runs. DestroyStruck clears them together and passes the hit on to
 * what lies around, while FireStruck sets them off one after another and waits for them to finish.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;
using Reaction = Tovenhall.Board.Rules.EliminateReactType;

namespace Tovenhall.Board.Reactions;

// What becomes of the pieces that the shots reach.
internal sealed partial class ExchangeBallRun
{
    /// <summary>While colour balls are doubled, each bomb's cell is blasted at once, and the bomb goes off this much later.</summary>
    private const float SecondBlastDelay = 0.5f;

    /// <summary>The longest wait for the fired pieces to finish.</summary>
    private const float MaxWaitSeconds = 20;

    private static readonly ImmutableArray<string> BurstEffects =
    [
        PARTICLE_EXCHANGE_HIT_END1, PARTICLE_EXCHANGE_HIT_END2, PARTICLE_EXCHANGE_HIT_END3,
        PARTICLE_EXCHANGE_HIT_END4, PARTICLE_EXCHANGE_HIT_END5, PARTICLE_EXCHANGE_HIT_END6,
    ];

    private readonly List<Struck> struck = [];
    /// <summary>
    /// Fire raises this and the completion of each reaction lowers it; FireStruck waits until it is
    /// back at zero.
    /// </summary>
    private int stillFiring;

    private void Strike(EliminateItem piece, EliminateGrid grid)
    {
        // Ends the shine whatever happens next; Hold starts it again for a piece that stays.
        piece.ExchangeShineOver();
        if (grid.GetTopCoverItem() is { } cover)
        {
            HitCover(cover);
            return;
        }

        if (grid.EnableInDisableOut || !colours.Contains(piece.GetItemType()))
            return;

        if (firing.React.ReactType == Reaction.ExchangeBall)
            Hold(piece, flight: null);
        else
            Convert(piece, grid);
    }

    private void HitCover(EliminateItem cover)
    {
        // Without a list of flights, Pay starts any flight at once.
        if (!Hit(cover, flights: null))
            return;

        manager.PlaySound(cover.ItemType, cover.Node.Position, lifeCount: -1);
        cover.ParentGrid.ShowGridEffect();
    }

    private bool Hit(EliminateItem item, List<FlyInfo>? flights)
    {
        // The reward is read before the hit, which may change the piece, and is paid only if the
        // hit takes effect.
        var reward = reactions.RewardFor(item);
        if (!item.ExchangeDestroy(reward.IsWanted, reactionIndex))
            return false;

        if (reward.CountsInPlace)
            reactions.ShowDestroyEffect(item);
        reactions.Pay(reward, flights);
        return true;
    }

    /// <summary>Keeps a piece in its cell, shining, until the shooting is over.</summary>
    private void Hold(EliminateItem piece, FlyInfo? flight)
    {
        // A piece that does not take the shine is not recorded, so neither ending will deal with
        // it.
        if (!piece.ExchangeShine())
            return;

        piece.PlayExchangeShineHitAnimation();
        var mark = reactions.IsLowPerformance ? null : reactions.ShowHeldEffect(PARTICLE_EXCHANGE_HIT, piece.ParentGrid.Position);
        struck.Add(new Struck(new PieceLife(piece), mark, flight));
    }

    private void Convert(EliminateItem piece, EliminateGrid grid)
    {
        var type = firing.React.ReactType switch
        {
            Reaction.MissleBall => Missle,
            Reaction.BombBall => Bomb,
            _ => Rng.Range(0, 2) == 0 ? Horizon : Vertical,
        };
        var special = manager.CreateItem(type);
        reactions.CountAndShowSyntheticPop(type, grid.Position);
        piece.IsPoped = true;
        // The old piece must go while it is still in its cell, because its layer is looked up
        // through its ParentGrid. Its flight to a goal is kept with the new piece and leaves when
        // that one's turn comes in FireStruck.
        var flight = reactions.ExchangeDestroyItem(piece, reactionIndex);
        grid.ReplaceItem(special, shouldReset: true, shouldResetTrans: false, shouldFrush: true);
        Hold(special, flight);
        if (existGrass)
            grid.SpreadGrass();
    }

    private void DestroyStruck()
    {
        // One set of cells for each colour: the first colour fills set 0, the other fills set 1.
        var cleared = new CellSet[colours.Length];
        List<FlyInfo> flights = [];
        foreach (var (life, mark, _) in struck)
        {
            // The mark is released before the check, so it also goes when its piece has been
            // destroyed in the meantime.
            manager.ReleaseEffect(mark);
            if (!life.IsLiving)
                continue;

            // Colour and cell are read before the hit, as they are still needed once the piece is
            // destroyed.
            var (colour, grid) = (life.Piece.GetItemType(), life.Piece.ParentGrid);
            if (Destroy(life.Piece, grid, flights))
                cleared[colour == colours[0] ? 0 : 1] += grid.Place();
            if (!reactions.IsLowPerformance && EffectFor(colour, BurstEffects) is { } burst)
                reactions.ShowBaseParticle(burst, grid.Position);
        }

        reactions.TargetFlyReaction(flights);
        for (var i = 0; i < colours.Length; i++)
        {
            if (cleared[i].IsEmpty)
                continue;

            // Runs once for each colour with all its cleared cells, after the last piece has been
            // hit, and not at all for a colour that cleared nothing.
            reactions.DestroyInfluenceItems(cleared[i], ItemDestroyLockGridFall, colours[i], firing.React.ReactType);
            reactions.ShowCountPop(colours[i], cleared[i].Count, Centre);
        }
    }

    private bool Destroy(EliminateItem piece, EliminateGrid grid, List<FlyInfo> flights)
    {
        piece.ExchangeShineOver();
        // A hit that does not take effect leaves the neighbours, the grass and the fall of the
        // cell untouched.
        if (!Hit(piece, flights))
            return false;

        piece.IsPoped = true;
        reactions.PassHitOn(piece, reactionIndex);
        reactions.ReportDestroyed(grid.Place());
        if (existGrass)
            grid.SpreadGrass();
        grid.ShowGridEffect();
        grid.LockFall(ItemDestroyLockGridFall);
        return true;
    }

    private IEnumerator<Wait> FireStruck()
    {
        var areBombs = firing.React.ReactType == Reaction.BombBall;
        // A piece takes one special hit for each index, so the extra blasts of doubled bombs need
        // an index of their own to hit the same cells again.
        var secondReactionIndex = reactions.ReactionCount();
        if (areBombs)
            manager.ShakeScreen(ScreenShakeArea.BombExchangeReaction);
        for (var i = 0; i < colours.Length; i++)
            reactions.ShowCountPop(colours[i], chosenCounts[i], Centre);

        var gap = 0f;
        foreach (var (life, mark, flight) in struck)
        {
            // The gap is zero for the first piece, which fires at once. Each later one waits out
            // the gap set by the piece before it, even if that piece had gone.
            for (; gap > 0; gap -= Clock.DeltaTime)
                yield return reactions.BusyFrame();
            gap = areBombs ? ExchangeBallBombTriggerGap : ShotGap;

            // An earlier blast may have destroyed this piece. Its mark and its flight are still
            // dealt with below.
            if (life.IsLiving)
                Fire(life.Piece, life.Piece.ParentGrid, secondReactionIndex);
            manager.ReleaseEffect(mark);
            if (flight is not null)
                SendOff(flight);
        }

        // The time limit lets the routine end even if a completion never arrives.
        for (var patience = MaxWaitSeconds; stillFiring > 0 && patience > 0; patience -= Clock.DeltaTime)
            yield return reactions.BusyFrame();
    }

    private void Fire(EliminateItem special, EliminateGrid grid, int secondReactionIndex)
    {
        special.ExchangeShineOver();
        if (reactions.ReactionOf(special) is not { } react)
            return;

        // Counted only once a reaction is certain, since a piece without one would never lower the
        // count.
        stillFiring++;
        special.ExchangeShine();
        var blastsTwice = manager.IsSuperExchangeMode && react.ReactType == Reaction.Bomb;
        var delay = blastsTwice ? SecondBlastDelay : EliminateItem.NoDelay;
        // A doubled bomb blasts its cell now under the second index and goes off 0.5 seconds later
        // under the run's own; any other piece fires once, without delay.
        reactions.DelayPropReaction(delay, react, isExchangeReact: true, reactionIndex: reactionIndex, onComplete: () => stillFiring--);
        if (blastsTwice)
            reactions.BombReaction(grid, grid.Position, shouldShakeScreen: false, existGrass, secondReactionIndex);
        reactions.ReportDestroyed(grid.Place());
    }

    private void SendOff(FlyInfo flight)
    {
        // The collector is looked up at departure, so one uncovered since the conversion can still
        // receive the flight.
        if (reactions.GetTypeCollector(flight.TargetType) is { } collector)
            reactions.CollectFlyReaction(flight, collector);
        else
            reactions.TargetFlyReaction([flight]);
    }

    /// <summary>A shining piece, with the effect that marks it and the flight of the piece it has replaced.</summary>
    private readonly record struct Struck(PieceLife Life, Node? Mark, FlyInfo? Flight);
}
