/*
 * Plays out what a fired colour ball sets going, in routines that span many frames.
 * ExchangeBallReaction hands a ball to an ExchangeBallRun. RuinBallReaction handles a pair itself:
 * it destroys the fired ball, locks both cells, waits for ChargeRuin, then sends a RuinWave over
 * the page, and a second one while IsSuperExchangeMode holds. It calls Complete on the early exit
 * as well as after the waves.
 */
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Reactions;

// Colour balls: one, alone or with another piece, and two together.
internal sealed partial class EliminateReact
{
    private const float RuinChargeSeconds = 2.4f;

    /// <summary>The cells of the two balls stay locked this long past the charge.</summary>
    private const float RuinLockMargin = 0.2f;

    /// <summary>From the start of the first wave to that of the second, while colour balls are doubled.</summary>
    private const float SecondRuinDelay = 1;

    private const float RuinAfterglowSeconds = 2;

    private void ExchangeBallReaction(Firing firing, Action? onShineComplete = null)
    {
        // SyntheticAndPropReactions and SetOff can come here without passing DelayPropReaction, so
        // the colours are marked here too.
        MarkColours(firing.React, isStruck: true);
        StartRoutine(new ExchangeBallRun(manager, firing).Run(onShineComplete));
    }

    /// <summary>Two balls charge, and then hit every cell of the page.</summary>
    private IEnumerator<Wait> RuinBallReaction(Firing firing)
    {
        if (manager.GetCurrentGrids() is not { } grids)
        {
            Complete(firing);
            yield break;
        }

        var grid = firing.Special.ParentGrid;
        var centre = grid.Position;
        // The first wave shares this index with the ball's own destruction; a second wave draws a
        // new one.
        var reactionIndex = ReactionCount();
        DestroyPropItem(firing.Special, reactionIndex, NoDelay);
        var effect = ShowHeldEffect(PARTICLE_EXCHANGE_TWO, centre);
        manager.PlaySound(EliminateSoundType.ExhangeTwo, centre);
        grid.LockFall(RuinChargeSeconds + RuinLockMargin);
        firing.PartnerGrid?.LockFall(RuinChargeSeconds + RuinLockMargin);
        manager.ShakeScreen(ScreenShakeArea.TwoExchangeReaction, isScreenShake: false);

        var counter = ChargeCounter.Show(manager, centre);
        yield return Wait.For(ChargeRuin(counter, grids.CellsWhere(static _ => true).Count * (manager.IsSuperExchangeMode ? 2 : 1)));

        manager.PlaySound(EliminateSoundType.Bomb, centre);
        manager.ShakeScreen(ScreenShakeArea.TwoExchangeReaction, isVibrate: false);
        var wave = new RuinWave(manager, grids, centre, grid.ExistGrass() || firing.PartnerGrid?.ExistGrass() == true);
        yield return Wait.For(wave.Run(reactionIndex));
        if (manager.IsSuperExchangeMode)
        {
            // Waits only for the rest of SecondRuinDelay: a first wave of 0.7 s leaves 0.3 s, and
            // one of 1 s or more leaves nothing.
            for (var pause = SecondRuinDelay - wave.Elapsed; pause > 0; pause -= Clock.DeltaTime)
                yield return BusyFrame();
            yield return Wait.For(wave.Run(ReactionCount()));
        }

        // Completing before the afterglow keeps the firing's callback from waiting for the effect
        // to fade.
        Complete(firing);
        yield return Wait.Seconds(RuinAfterglowSeconds);
        manager.ReleaseEffect(effect);
        counter?.Release();
    }

    private IEnumerator<Wait> ChargeRuin(ChargeCounter? counter, int total)
    {
        manager.syntheticCounter.AddExchangeChargeCount(total);
        for (var elapsed = 0f; elapsed < RuinChargeSeconds;)
        {
            // Time is added before the count is set, so the last pass clamps to 1 and shows the
            // full total; of 80, 40 show at 1.2 s.
            elapsed += Clock.DeltaTime;
            counter?.Count = (int)(MathEx.Clamp01(elapsed / RuinChargeSeconds) * total);
            NoteReacting();
            yield return BusyFrame();
        }

        counter?.End();
    }
}
