using Tovenhall.Board.Grid;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Controller;

// Starts a page, and slides from one page to another.
internal sealed partial class EliminateManager
{
    private const float SlideSeconds = 1;
    private const float NextPageDelay = 0.5f;
    private const float PreviewDelay = 2;
    private const float TutorialHintDelay = 1;

    /// <summary>A page slides its own length and this many cells more.</summary>
    private const int SlideMargin = 2;

    /// <summary>Whether pages are sliding, during which the game stands still.</summary>
    public bool IsPageMove { get; private set; }

    private Node PageRoot { get => Ready(field); set; }

    private float FirstWaveDelay => pages.Length == 1 ? 1.1f : IsFirstPage() ? 0.3f : 1.2f;

    /// <summary>Shows the tutorial's current or next wave, if any; at once when the delay is negative.</summary>
    public void ShowTutoral(bool next, float delay = -1)
    {
        if (next)
            tutoral.NextTutoral();
        if (tutoral.ShowTutoral(delay))
            mover.ShowHint(tutoral.TutoralHintInfo(), TutorialHintDelay);
    }

    /// <summary>Whether a wave of the tutorial is pending.</summary>
    public bool ShouldTutoral() => HasRun && tutoral.ShouldTutoral();

    private static Vector2 SlideOffset(EliminatePage page) => GRID_SIDE_SIZE * page.PageMoveDirection switch
    {
        EliminateDirection.Up => new Vector2(0, MAX_GRID_HEIGHT + SlideMargin),
        EliminateDirection.Down => new Vector2(0, -(MAX_GRID_HEIGHT + SlideMargin)),
        EliminateDirection.Left => new Vector2(-(MAX_GRID_WIDTH + SlideMargin), 0),
        EliminateDirection.Right => new Vector2(MAX_GRID_WIDTH + SlideMargin, 0),
        _ => Vector2.Zero,
    };

    /// <summary>Shows two neighbouring pages at a point of the way from the earlier (0) to the later (1).</summary>
    private static void Place(EliminatePage earlier, EliminatePage later, float progress)
    {
        earlier.Node.Position = SlideOffset(earlier) * progress;
        later.Node.Position = SlideOffset(earlier) * (progress - 1);
    }

    private static void Withdraw(EliminatePage page)
    {
        page.Node.SetActive(false);
        page.Node.Position = Vector2.Zero;
    }

    private void StartCurrentPage()
    {
        tutoral.InitialTutoral(CurrentLevelData.Pages[currentPage.PageIndex].TutoralData, this);
        tutoral.SetTutoralEnable(CurrentLevelPlayTimes < 2);
        isStartShow = enableInteraction = true;
        interactSucceed = false;
        destroyedTypes.Clear();
        miniGame?.StartPage();
        reactions.CheckGridDyes();
        CheckFall();
        OnBoardChanged();
        ShowTutoral(next: false, FirstWaveDelay);
        IsPageMove = false;
    }

    private void ViewPageMoveToNext()
    {
        if (!IsPageMove && !IsLastPage())
            StartRoutine(ChangeViewPageToNextMove(currentPage, pages[currentPage.PageIndex + 1]));
    }

    private IEnumerator<Wait> ChangeViewPageToNextMove(EliminatePage finished, EliminatePage next)
    {
        BeginPageMove();
        mover.HideHint();
        yield return Wait.Seconds(NextPageDelay);

        next.Node.SetActive(true);
        for (var progress = 0f; progress < 1; progress += Clock.DeltaTime / SlideSeconds)
        {
            Place(finished, next, progress);
            yield return Wait.Frame;
        }

        Withdraw(finished);
        currentPage = next;
        next.Node.Position = Vector2.Zero;
        next.AddPrePageItems(finished.Grids);
        yield return Wait.Frame;
        yield return Wait.Frame;
        StartCurrentPage();
    }

    /// <summary>Plays the level's changes of page backwards, from the last page to the first.</summary>
    private IEnumerator<Wait> PreViewPageMove()
    {
        BeginPageMove();
        foreach (var page in pages)
            Withdraw(page);
        pages[^1].Node.SetActive(true);
        yield return Wait.Seconds(PreviewDelay);

        // What one slide overshoots carries into the next, so that the speed stays even.
        var progress = 0f;
        for (var i = pages.Length - 2; i >= 0; i--, progress--)
        {
            pages[i].Node.SetActive(true);
            for (; progress < 1; progress += Clock.DeltaTime / SlideSeconds)
            {
                Place(pages[i], pages[i + 1], 1 - progress);
                yield return Wait.Frame;
            }

            Withdraw(pages[i + 1]);
        }

        pages[0].Node.Position = Vector2.Zero;
        yield return Wait.Frame;
        yield return Wait.Frame;
        startForbidCountDown = 0;
        EndOpening();
        StartCurrentPage();
    }

    private void BeginPageMove()
    {
        IsPageMove = true;
        enableInteraction = false;
        gamingUI.ClearFunctionButtonState();
    }
}
