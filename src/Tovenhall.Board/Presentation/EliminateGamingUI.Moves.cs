/*
 * Holds the moves left and turns each change into a reaction of the counter and the mascot. The
 * setter of InteractionCountDown stores the new value first, then shows a rise or a fall, and last
 * picks the counter's animation. The number shown may lag behind the stored one while CountUp
 * runs, so rules must read the property and not the view.
 */
namespace Tovenhall.Board.Presentation;

// The moves left, and how the counter and the mascot take each change.
internal sealed partial class EliminateGamingUI
{
    private const int FewMoves = 3;
    private const float AddStepSeconds = 0.15f;

    private int interactionCountDown;
    private Routine? adding;

    /// <summary>The next moves that are added show at once instead of being counted up.</summary>
    public bool IsSilentAddInteration { get; set; }

    /// <summary>The moves left.</summary>
    public int InteractionCountDown
    {
        get => interactionCountDown;
        set
        {
            // An unchanged value counts as a fall, so the shown number catches up at once.
            var isRaised = value > interactionCountDown;
            interactionCountDown = value;
            if (isRaised)
                ShowMovesAdded();
            else
                ShowMovesTaken();
            AnimateCounter();
        }
    }

    private bool IsAdding => adding is { IsRunning: true };

    /// <summary>The counter's place in the board's world.</summary>
    public Vector2 GetInteractionShowPosition() => OnBoard(View.Moves.Root.Node.Position);

    /// <summary>The counter's place in shares of the screen.</summary>
    public Vector2 GetInteractionScreenRate() => View.Moves.Root.Node.Position / Screen.Size;

    /// <summary>
    /// Bypasses the setter, so the starting count sets off no sound, animation or mascot.
    /// </summary>
    private void InitializeInteraction(int count) => View.Moves.Shown = interactionCountDown = count;

    private void ShowMovesAdded()
    {
        if (IsSilentAddInteration)
        {
            IsSilentAddInteration = false;
            View.Moves.Shown = interactionCountDown;
            View.Moves.Rest();
        }
        else if (!IsAdding)
        {
            // A rise during a running count needs no second routine, as CountUp reads the target
            // at each step: raised from 8 to 10 while showing 6, it goes on to 10.
            adding = StartRoutine(CountUp());
        }
    }

    private void ShowMovesTaken()
    {
        View.Moves.Shown = interactionCountDown;
        if (ExistCoinTarget() || manager.IsInWinState)
            return;

        // Only landing exactly on 3 makes the mascot fret; a drop from 4 to 2 would skip it.
        if (interactionCountDown == FewMoves)
            View.Mascot.Fret();
        else if (interactionCountDown == 0)
            View.Mascot.Lose();
    }

    private void AnimateCounter()
    {
        if (manager.IsInWinState)
            View.Moves.Beat();
        else if (IsLosed())
            View.Moves.Rest();
        else if (!IsAdding && interactionCountDown <= FewMoves)
            View.Moves.Warn();
    }

    private IEnumerator<Wait> CountUp()
    {
        while (View.Moves.Shown < interactionCountDown)
        {
            manager.PlaySound(EliminateSoundType.AddStep, GetInteractionShowPosition(), timeControl: false);
            View.Moves.Shown++;
            View.Moves.Beat();
            yield return Wait.Seconds(AddStepSeconds);
        }

        View.Moves.EndAdding();
    }
}
