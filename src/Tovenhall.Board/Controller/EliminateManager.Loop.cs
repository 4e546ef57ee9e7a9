using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Controller;

// One frame of a run. Most tests here read a flag and clear it, so their order matters, and so does stopping at the first that fails.
internal sealed partial class EliminateManager
{
    private readonly FrameRateWatch frameRate = new();
    private float startForbidCountDown;
    private bool enableInteraction;
    private bool isStartShow;
    private bool interactSucceed;
    private bool shouldGridStableTutoral;
    private bool isConveyBeltMoving;
    private int waitToGenerateCount;
    private int interactionTotalCount;
    private int comboCount;
    private int refreshCount;

    /// <summary>Whether the board was idle in the last frame.</summary>
    public bool IsLastStateIdle { get; private set; } = true;

    /// <summary>Whether this frame found the board settled and left it with nothing to do. Asking lowers no flag.</summary>
    public bool IsAtRest { get; private set; }

    /// <summary>The pieces are at rest, though a booster's show may be running.</summary>
    public bool IsCalm { get; private set; }

    /// <summary>Whether, within the last two moves, one booster or combination could have finished the level.</summary>
    public bool WasAlmostWon { get; private set; }

    public int InteractionUsedCount { get; private set; }

    /// <summary>The moves left after the last move or addition; unlike the HUD's counter, the bonus time does not run it down.</summary>
    public int InteractionLeftCount { get; private set; }

    /// <summary>False before the start, and once the host has closed or restarted the run from inside an event.</summary>
    private bool IsUnderWay => HasRun && startForbidCountDown <= 0;

    protected override void Update()
    {
        IsAtRest = IsCalm = false;
        if (HasRun)
            reactions.UpdateStart();
        if (IsPageMove)
            return;
        if (!IsUnderWay)
        {
            startForbidCountDown -= Clock.DeltaTime;
            if (IsUnderWay)
                EndOpening();
            return;
        }

        if (frameRate.IsTooSlowAfterFrame(Clock.UtcNow))
            SetDevicePerformanceLevel(DevicePerformanceLevel.Low);
        if (!reactions.IsRefreshing(shouldReset: false))
            mover.CheckFalling();
        if (currentPage.WindWave())
            CheckFall();

        if (IsInWinState)
            UpdateBonusTime();
        else
            UpdatePlay();
    }

    private void UpdatePlay()
    {
        if (IsSettled())
        {
            // Asked first, because acting lowers the flag that a flight out of an exit raises in each frame.
            var isQuiet = IsNothingPending();
            if (!Take(ref isStartShow) && !ActOnSettledBoard())
            {
                IsAtRest = IsCalm = isLose;
                return;
            }

            if (!IsLastStateIdle)
                CheckFall(isLastCheckFall: true);
            IsLastStateIdle = true;
            IsCalm = isQuiet && !shouldCheckFall && !shouldCheckGridReaction && !IsPageMove && IsNothingPending();
            IsAtRest = IsCalm && !gamingUI.IsPropReacting();
        }

        if (AcceptsInput())
            interaction.Interaction();
    }

    /// <summary>Fires the matches that are ready, and tells whether nothing is going on.</summary>
    private bool IsSettled()
    {
        if (IsReactionsLooping(forbidEmptyAndFalling: true))
            return false;

        if (!IsPageBusyWithNoFlyingInfo())
        {
            if (IsReactionsLooping(forbidEmptyAndFalling: false))
                return false;
            if (!IsPageBusy())
                return true;
        }

        IsLastStateIdle = false;
        return false;
    }

    /// <summary>Completes the move and prepares the next one. False when play is over.</summary>
    private bool ActOnSettledBoard()
    {
        if (Take(ref interactSucceed))
            OnOneInteractionDone();
        else if (Take(ref shouldGridStableTutoral))
            ShowTutoral(next: true);
        if (!IsUnderWay)
            return false;

        if (IsNothingPending())
        {
            if (IsWin() || JudgeLoss() || !IsUnderWay)
                return false;
            if (currentPage.IsPageTargetFinished())
                ViewPageMoveToNext();
        }

        var isRefreshing = reactions.IsRefreshing(shouldReset: false);
        var isSetPreProps = !isRefreshing && !IsInWinState && !isLose && !gamingUI.IsPropReacting() && TryPlacePreProps();
        if (isRefreshing)
            gamingUI.ClearFunctionButtonState();
        if (shouldHint && enableInteraction && !isSetPreProps && !isRefreshing && !isConveyBeltMoving
            && !mover.IsSomethingFalling(shouldReset: true) && !shouldCheckFall)
            FindHintOrRefresh();
        mover.ResetSortingOrderCount();
        isConveyBeltMoving = false;
        return IsUnderWay;
    }

    private bool IsNothingPending() =>
        !mover.IsSomethingFalling(shouldReset: false)
        && !reactions.IsRefreshing(shouldReset: false)
        && waitToGenerateCount == 0
        && !currentPage.IsSomePathMoving
        && !IsGridsFallLocked();

    private bool AcceptsInput() =>
        gamingUI.InteractionCountDown >= 1
        && !gamingUI.IsWinned(isJustState: true)
        && !isLose
        && enableInteraction
        && !isHeldByHost
        && !tutoral.ShouldForbidInteraction()
        && !reactions.IsRefreshing(shouldReset: true);

    /// <summary>Fires the matches on the board. The restricted pass leaves those that pieces still on their way might enlarge.</summary>
    private bool IsReactionsLooping(bool forbidEmptyAndFalling)
    {
        if (!shouldCheckGridReaction)
            return false;

        shouldCheckGridReaction = forbidEmptyAndFalling;
        var matches = rules.MatchSynthetic(forbidEmptyAndFalling);
        if (matches.Count == 0)
            return false;

        comboCount++;
        PlayComboSound();
        SyntheticReactions(matches, isAutoFall: true, null);
        return true;
    }

    private void FindHintOrRefresh()
    {
        if (IsGridsFallLocked() || ShouldTutoral())
            return;

        var hint = rules.FindMostHint();
        var isDead = hint is null && shouldRefresh;
        shouldHint = shouldRefresh = false;
        if (isDead)
            Reshuffle();
        else
            mover.ShowHint(hint);
    }

    private void Reshuffle()
    {
        if (!rules.RefreshGrids(out var plan))
        {
            RefreshToMany?.Invoke(refreshCount);
            return;
        }

        reactions.RefreshGrids(plan);
        PlaySound(EliminateSoundType.Refresh);
        refreshCount++;
    }
}
