using System.Collections.Immutable;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.Presentation.EliminateSoundType;

namespace Tovenhall.Board.Controller;

// Counting moves. A move is made at once, and completed when the board has settled or the next move is made.
internal sealed partial class EliminateManager
{
    private const int CascadeForPraise = 5;
    private const int CascadeForHighPraise = 8;
    private const int AlmostWinMoves = 2;

    /// <summary>By the depth of the cascade; the last serves all deeper ones.</summary>
    private static readonly ImmutableArray<EliminateSoundType> ComboSounds =
        [EliminateSoundType.Eliminate, Combo, Combo1, Combo2, Combo3, Combo4, Combo5];

    /// <summary>A move's first hits may reach the last goal. The win then waits, lest it pay for that move as one left over.</summary>
    private bool isMoveUncounted;

    /// <summary>Whether the host has switched the board's touches off, for as long as a window covers it.</summary>
    private bool isHeldByHost;

    /// <summary>The cell of the last move or booster.</summary>
    public CellIndex InteractionIndex { get; set; }

    public int GetInteractionCountDown() => HasRun ? gamingUI.InteractionCountDown : 0;

    /// <summary>Gives the player more moves, or takes some away. False when nothing changed.</summary>
    public bool AddInteractionCount(int count, bool silent)
    {
        if (!HasRun || count == 0)
            return false;

        if (count > 0 && gamingUI.InteractionCountDown == 0)
            CurrentLevelRetryTimes++;
        gamingUI.IsSilentAddInteration = silent;
        gamingUI.InteractionCountDown += count;
        InteractionLeftCount = gamingUI.InteractionCountDown;
        interactionTotalCount = Math.Max(interactionTotalCount + count, 1);
        return true;
    }

    /// <summary>Switches touches on the cells on or off.</summary>
    public void EnableInteraction(bool enable) => enableInteraction = enable;

    /// <summary>
    /// Switches touches on the cells and on the HUD on or off, as the host does while a window covers the board. Switched off, the
    /// board stays so until the host switches it on: a show of the board's own that ends meanwhile, such as the streak's boosters
    /// landing, does not let touches through the window.
    /// </summary>
    public void SetWholeInteraction(bool enable)
    {
        if (HasRun)
            gamingUI.EnableInteraction(enable);
        enableInteraction = enable;
        isHeldByHost = !enable;
    }

    /// <summary>Lets go of the finger that is down, so that it swaps nothing.</summary>
    public void ClearInteraction() => interaction.ClearInteractInfo();

    /// <summary>A finger came down: the hint has done its job, and a lesson that only explains has been read.</summary>
    /// <returns>Whether the lesson took the touch, which then reaches no piece.</returns>
    public bool InteractionBegin()
    {
        mover.HideHint();
        if (!tutoral.IsNoInteractTutoral())
            return false;

        tutoral.HideTutoral();
        ShowTutoral(next: true);
        return true;
    }

    /// <summary>The touch made no move, so the hint will show again.</summary>
    public void InteractionFailed() => mover.ReShowHint();

    public void PlayComboSound() => PlaySound(ComboSounds[Math.Min(comboCount, ComboSounds.Length - 1)]);

    /// <summary>The cells that the first page's lesson shows, where no special piece may be put; null without one.</summary>
    public bool[,]? TutoralAllShowGrids() => IsFirstPage() ? tutoral.TutoralAllShowGrids() : null;

    /// <summary>The cells that the lesson keeps missiles away from; null without one.</summary>
    public bool[,]? TutoralMissleGrids() => tutoral.TutoralMissleGrids();

    /// <summary>Shows the next lesson once the board has settled.</summary>
    public void TutoralAfterStable() => shouldGridStableTutoral = true;

    private void InteractionDoneBeforeReaction()
    {
        isMoveUncounted = true;
        currentPage.SpreadOneInteractionDoneBeforeReactionEvent();
        planter.RecordTargetCounts();
    }

    /// <summary>Counts a move whose reactions have just been started.</summary>
    private void InteractSucceed(EliminateGrid grid)
    {
        if (interactSucceed)
            OnOneInteractionDone();

        MinusOneInteractionShow();
        InteractionUsedCount++;
        InteractionLeftCount = gamingUI.InteractionCountDown;
        currentPage.SpreadOneInteractionDoneAfterReactionEvent();
        interactSucceed = true;
        OnBoardChanged();
        tutoral.HideTutoral();
        ChoosePlanting();
        InteractionIndex = grid.Place();
        isMoveUncounted = false;
        if (!gamingUI.ExistCoinTarget())
            IsWin();
    }

    private void OnOneInteractionDone()
    {
        reactions.SpreadGrowths();
        currentPage.SpreadOneInteractionDoneEvent();
        destroyedTypes.Clear();
        shouldHint = shouldRefresh = true;
        ShowTutoral(next: true);
        ShowPraise();
        comboCount = 0;
        refreshCount = 0;
        // A plain match reports its reactions done before the move is counted and the pieces have fallen.
        gamingUI.CheckUIPropPromptState();
        OnOneInteractionDoneListener?.Invoke();
        isConveyBeltMoving = IsUnderWay && currentPage.Convey();
        if (!WasAlmostWon && gamingUI.InteractionCountDown <= AlmostWinMoves)
            WasAlmostWon = reactions.ExistSomeReactionClearAllTarget(isUIPropJudge: false, out _);
        ReportPlanting();
    }

    private void ShowPraise()
    {
        if (comboCount >= CascadeForHighPraise)
            PlaySound(Rng.Looks.Range(0, 2) == 0 ? PraiseGood : PraiseSuper);
        else if (comboCount >= CascadeForPraise)
            PlaySound(PraiseWOW);
    }
}
