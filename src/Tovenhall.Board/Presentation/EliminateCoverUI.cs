using System.Globalization;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation.Cover;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Presentation;

/// <summary>The layer over the board and the HUD: the tutorial's pointers, a booster's instruction and the win's banner.</summary>
internal sealed class EliminateCoverUI : Component
{
    private CoverView View { get => field ?? throw NotSetUp(); set; }

    private EliminateManager manager { get => field ?? throw NotSetUp(); set; }

    private HudView Hud => manager.gamingUI.View;

    public void InitialCoverUI(EliminateManager manager)
    {
        this.manager = manager;
        View = new CoverView(Hud.Tone, manager.GetLocalizationTextByID);
        Node.Require<Box>().With(View.Layers);
    }

    /// <summary>Dims all but some cells and a part of the HUD, and says a text, or the text of an id, at a place on the board.</summary>
    public void ShowTutoral(string contain, CellIndex place, CellSet shownCells, Box hudPart)
    {
        ShowTutoral(contain, place);
        View.LessonLight.Show(shownCells, ScreenPoint(default), CellSize(), hudPart);
    }

    /// <summary>Says a text, or the text of an id, without dimming anything.</summary>
    public void ShowTutoral(string contain, CellIndex place)
    {
        var text = int.TryParse(contain, CultureInfo.InvariantCulture, out var id) ? manager.GetLocalizationTextByID(id) : contain;
        View.LessonLight.Hide();
        View.Bubble.Show(text, ScreenPoint(place));
    }

    public void HideTutoral()
    {
        View.LessonLight.Hide();
        View.Bubble.Hide();
    }

    /// <summary>Shows a hand that swipes from a cell, or without a direction taps it.</summary>
    public void ShowHand(CellIndex place, EliminateDirection moveDir) => View.Hand.Show(ScreenPoint(place), moveDir, CellSize());

    public void ShowTutoralArrow(Box hudPart) => View.Arrow.PointAt(hudPart.ScreenRect);

    public void HideHandAndArrow()
    {
        View.Hand.Hide();
        View.Arrow.Hide();
    }

    /// <summary>Dims all but the board and a booster's button, and tells how the booster is used.</summary>
    public void ShowPropMask(PropType propType) => ShowPropMask(propType, static _ => true);

    /// <summary>As <see cref="ShowPropMask(PropType)"/>, but only the cells on which the hammer can work stay lit.</summary>
    public void ShowPropHammerMask() => ShowPropMask(PropType.Hammer, static grid =>
        grid.TryNormalDestroy(EliminateItemType.All).Count > 0
        || grid.GetMatchItem() is { ItemType: EliminateItemType.DyeBag or EliminateItemType.DyeOnlyBag });

    public void HidePropMask()
    {
        View.BoosterLight.Hide();
        View.BoosterHint.Hide();
    }

    public void PlayLevelCompleteAnimation()
    {
        View.Banner.Show(manager.score.Star);
        manager.PlaySound(EliminateSoundType.PromptBannerDownShow, timeControl: false);
    }

    public void OnLevelCompleteAnimaDone() => View.Banner.Hide();

    /// <summary>Whether a lesson's bubble lies on top at a point of the screen, and so takes the touch there.</summary>
    public bool IsBubbleAt(Vector2 screenPoint) => World.UiInput.HitTest(screenPoint)?.Node.IsWithin(View.Bubble.Root.Node) == true;

    public void OnScoreChanged(int[] scores, int score, int star) => View.Banner.Earn(star);

    public void PlayTapToContinue() => View.TapToContinue.Hidden(!manager.IsTapToContinueEnable || !manager.IsTapToContinueShow);

    public void HideTapToContinue() => View.TapToContinue.Hidden();

    /// <summary>Brings a missile and, if they are given cells, a bomb and a colour ball in a basket; then switches input on.</summary>
    public void ShowBasket(bool shouldDelay, EliminateGrid missleGrid, EliminateGrid? bombGrid, EliminateGrid? exchangeGrid)
    {
        EliminateGrid?[] cells = [missleGrid, bombGrid, exchangeGrid];
        manager.Instantiate(PropBasket.TemplateName, manager.EffectRoot).Require<PropBasket>().Deliver(shouldDelay, cells, () =>
        {
            manager.BasketPropToGrid(cells);
            manager.EnableInteraction(true);
        });
    }

    private static InvalidOperationException NotSetUp() => new("The cover layer has not been set up for a level.");

    private void ShowPropMask(PropType propType, Func<EliminateGrid, bool> isLit)
    {
        var cells = manager.currentPage.Grids.CellsWhere(isLit);
        View.BoosterLight.Show(cells, ScreenPoint(default), CellSize(), Hud.Buttons[(int)propType].Root);
        View.BoosterHint.Show(propType);
    }

    private Vector2 ScreenPoint(CellIndex place) => manager.baseCamera.WorldToScreen(manager.GetGridPosition(place.Row, place.Column));

    private float CellSize() => ScreenPoint(CellIndex.Right).X - ScreenPoint(default).X;
}
