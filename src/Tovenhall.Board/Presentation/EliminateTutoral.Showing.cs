/*
 * Puts the pending wave on screen through the cover layer and takes it away again. ShowTutoral
 * starts a countdown, and when that ends the text, the lit cells and a hand or an arrow appear.
 * The countdown raises a flag on each frame; IsWaveDue only reads it, while
 * ShouldForbidInteraction reads and lowers it, so a refusal lasts only as long as the countdown
 * keeps raising it.
 */
using Tovenhall.Board.Rules;
using Tovenhall.Engine.UI;
using static Tovenhall.Board.Levels.EliminateTutoralData;

namespace Tovenhall.Board.Presentation;

// Showing a wave through the cover layer.
internal sealed partial class EliminateTutoral
{
    private bool tutoralForbidInteraction;

    /// <summary>Whether a wave is waiting to show. Asking lowers no flag.</summary>
    public bool IsWaveDue => tutoralForbidInteraction;

    /// <summary>Shows the pending wave after a delay, during which no input is taken. False when there is none.</summary>
    public bool ShowTutoral(float delay)
    {
        if (Wave is not { } wave)
        {
            HideTutoral();
            return false;
        }

        manager.coverUI.HideHandAndArrow();
        // Must precede StartRoutine: it ends the countdown of an earlier call, and placed after it
        // would end the new one too.
        StopAllRoutines();
        StartRoutine(ShowAfter(wave, delay));
        // Reported as soon as the wave is scheduled, before the delay has passed and before the
        // player has acted on it.
        manager.TutoralFinishStep(waveCount);
        return true;
    }

    public void HideTutoral()
    {
        manager.coverUI.HideHandAndArrow();
        manager.coverUI.HideTutoral();
    }

    public void CloseTutoral()
    {
        StopAllRoutines();
        // Without waves the manager is left alone, so closing also works before InitialTutoral has
        // set it.
        if (waves.Length > 0)
            HideTutoral();
    }

    /// <summary>Whether a wave has been waiting to show since the last call.</summary>
    public bool ShouldForbidInteraction()
    {
        var isForbidden = tutoralForbidInteraction;
        tutoralForbidInteraction = false;
        return isForbidden;
    }

    private IEnumerator<Wait> ShowAfter(TutoralWave wave, float delay)
    {
        for (; delay > 0; delay -= Clock.DeltaTime)
        {
            tutoralForbidInteraction = true;
            yield return Wait.Frame;
        }

        var part = HudPartOf(wave);
        var hud = manager.gamingUI.View;
        var cells = showGrids.Aggregate(default(CellSet), (set, grid) => set + grid.Place());
        manager.PlaySound(EliminateSoundType.TutoralShow);
        manager.coverUI.ShowTutoral(wave.Info, new CellIndex(wave.InfoH, wave.InfoW), cells, part ?? hud.Mascot.Root);
        // The hand is for waves about cells. A booster or a target of 0 and above gets an arrow,
        // which points at the goals when the wave has no display part of its own.
        if (wave is { UiProp: PropType.None, Target: < 0 })
            ShowHand();
        else
            manager.coverUI.ShowTutoralArrow(part ?? hud.GoalsPanel);
    }

    private Box? HudPartOf(TutoralWave wave) => wave switch
    {
        { Target: TutoralWave.GoalsTarget } => manager.gamingUI.View.GoalsPanel,
        { Target: TutoralWave.MovesTarget } => manager.gamingUI.View.MovesPanel,
        { UiProp: PropType.None } => null,
        _ => manager.gamingUI.View.Buttons[(int)wave.UiProp].Root,
    };

    private void ShowHand()
    {
        // One cell gets a hand without direction and two different cells a swipe; no cells, or
        // more than two, get no hand.
        if (interGrids is [var only])
        {
            manager.coverUI.ShowHand(only.Place(), EliminateDirection.None);
        }
        else if (interGrids is [var from, var to] && from != to)
        {
            var (rows, columns) = to.Place() - from.Place();
            // Reduces the way to a single step, with rows taking precedence: from (4, 2) to (4, 3)
            // gives (0, 1), while a diagonal pair keeps only its row part.
            var step = new CellIndex(Math.Sign(rows), rows == 0 ? Math.Sign(columns) : 0);
            manager.coverUI.ShowHand(from.Place(), step.Direction);
        }
    }
}
