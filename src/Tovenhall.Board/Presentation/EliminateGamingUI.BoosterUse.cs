using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Board.Reactions;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Presentation;

// Using the chosen booster: its show, up to where the board's reaction takes over, and its price.
internal sealed partial class EliminateGamingUI
{
    private const float ShuffleSeconds = 1.8f;
    private const float BarAwaySeconds = 1;

    /// <summary>The longest that the hammer's blow waits for a piece held in the cell: longer than a blast takes to cross the board.</summary>
    private const float HammerHoldSeconds = 2;

    private bool isPropReacting;
    private Routine? barMakingWay;

    public bool IsPropReacting() => isPropReacting;

    public void OnOneGridClicked(EliminateGrid? clickedGrid)
    {
        if (isPropReacting || clickedGrid is null || selected is not { } booster)
            return;
        if (booster.Type == PropType.Hammer && !EliminateReact.CanHammerHit(clickedGrid))
            return;

        isPropReacting = true;
        coverUI.HidePropMask();
        coverUI.HideTutoral();
        coverUI.HideHandAndArrow();
        if (booster.Type == PropType.Hammer)
            StartRoutine(Hammer(booster, clickedGrid));
        else if (booster.Type == PropType.Shuffle)
            StartRoutine(Shuffle(booster, clickedGrid));
        else
            Sweep(booster, clickedGrid);

        manager.ClearInteraction();
        manager.InteractionIndex = clickedGrid.Place();
    }

    private IEnumerator<Wait> Hammer(Booster booster, EliminateGrid grid)
    {
        var position = grid.Node.Position;
        manager.PlaySound(EliminateSoundType.UIProp1, position);
        manager.reactions.ShowBaseParticle("ef_hammer", position);
        yield return Wait.Seconds(BoosterShows.HammerHitTime);

        // A piece that a blast on its way, a jump or a swap holds at the blow would let it bounce off: the blow waits for it, as
        // long as such a hold lasts, and a blow that nothing took costs no hammer.
        for (var held = 0f; EliminateReact.IsHeldFromHammer(grid) && held < HammerHoldSeconds; held += Clock.DeltaTime)
            yield return Wait.Frame;
        var landed = EliminateReact.CanHammerHit(grid) && manager.HammerButtonEvent(grid);
        if (landed)
        {
            manager.ShakeScreen(ScreenShakeArea.UI_Prop1);
            manager.reactions.ShowBaseParticle("ef_hammer_l", position);
        }

        yield return Wait.Seconds(BoosterShows.HammerTotalTime - BoosterShows.HammerHitTime);

        EndShow();
        if (IsTeaching)
            manager.ShowTutoral(next: true, delay: -1);
        else if (landed)
            Spend(booster);
    }

    private IEnumerator<Wait> Shuffle(Booster booster, EliminateGrid grid)
    {
        var isTaught = IsTeaching;
        manager.PlaySound(EliminateSoundType.UIProp4, grid.Node.Position);
        manager.reactions.ShowBaseParticle("ef_dice", Vector2.Zero);
        yield return Wait.Seconds(ShuffleSeconds);

        // A layout made during a cascade would put pieces back that have gone by the time it is carried out.
        while (!manager.IsCalm && !manager.IsInWinState)
            yield return Wait.Frame;

        manager.ShakeScreen(ScreenShakeArea.UI_Prop4);
        var isShuffled = !manager.IsInWinState && manager.ShuffleButtonEvent();
        EndShow();
        if (isTaught)
            manager.TutoralAfterStable();
        else if (isShuffled)
            Spend(booster);
    }

    private void Sweep(Booster booster, EliminateGrid grid)
    {
        if (booster.Type == PropType.Horizon)
        {
            manager.PlaySound(EliminateSoundType.UIProp2, grid.Node.Position);
            manager.HorizonButtonEvent(grid, () => isPropReacting = false);
            manager.ShakeScreen(ScreenShakeArea.UI_Prop2);
        }
        else
        {
            manager.PlaySound(EliminateSoundType.UIProp3, grid.Node.Position);
            manager.VerticalButtonEvent(grid, () => isPropReacting = false);
            manager.ShakeScreen(ScreenShakeArea.UI_Prop3);
            barMakingWay?.Stop();
            barMakingWay = StartRoutine(MakeWayForColumn());
        }

        ClearFunctionButtonState();
        if (IsTeaching)
            manager.TutoralAfterStable();
        else
            Spend(booster);
    }

    /// <summary>The column booster comes in through the bottom of the screen.</summary>
    private IEnumerator<Wait> MakeWayForColumn()
    {
        yield return Wait.For(Slide(View.SlideBottom, isLeaving: true));
        yield return Wait.Seconds(BarAwaySeconds);
        yield return Wait.For(Slide(View.SlideBottom, isLeaving: false));
    }

    private void EndShow()
    {
        ClearFunctionButtonState();
        isPropReacting = false;
    }

    private void Spend(Booster booster)
    {
        // The free time may have run out during the show, with nothing in stock.
        if (!booster.IsFree && booster.Count > 0)
            booster.Count--;
        manager.UsedOneButtonProp(booster.Type);
        Redraw(booster);
    }
}
