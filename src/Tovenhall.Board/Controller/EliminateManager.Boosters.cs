using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Controller;

// The board's side of the four boosters, whose buttons and stock are the HUD's. A booster is not a move.
internal sealed partial class EliminateManager
{
    public bool IsUIPropSelected() => HasRun && gamingUI.IsFunctionButtonClicked();

    /// <summary>A booster's button was pressed, which ends a lesson that asked for it.</summary>
    public void OnOneFunctionButtonClicked(PropType propType)
    {
        if (tutoral.IsInteractUIProp(propType))
            ShowTutoral(next: true);
    }

    /// <summary>Aims the selected booster at a cell.</summary>
    public void OnlyClickOneGrid(EliminateGrid clickedGrid)
    {
        if (tutoral.IsInteractGrid(clickedGrid, 0, isTap: false))
            gamingUI.OnOneGridClicked(clickedGrid);
    }

    /// <summary>The hammer's blow on a cell; false when nothing there took it.</summary>
    public bool HammerButtonEvent(EliminateGrid hammerGrid)
    {
        shouldHint = true;
        return reactions.HammerReaction(hammerGrid);
    }

    public void HorizonButtonEvent(EliminateGrid grid, Action? onComplete) => SweepLine(grid, isHorizon: true, onComplete);

    public void VerticalButtonEvent(EliminateGrid grid, Action? onComplete) => SweepLine(grid, isHorizon: false, onComplete);

    /// <summary>Shuffles the board. False when no layout was found, in which case the booster must not be spent.</summary>
    public bool ShuffleButtonEvent()
    {
        if (!rules.UIRefreshGrids(out var layout))
            return false;

        reactions.RefreshGrids(layout);
        PlaySound(EliminateSoundType.Refresh);
        return true;
    }

    // The sweep is a routine of the reactions, so that it ends with the level.
    private void SweepLine(EliminateGrid grid, bool isHorizon, Action? onComplete) =>
        reactions.StartRoutine(reactions.UILineReaction(grid, isHorizon, () =>
        {
            shouldHint = true;
            onComplete?.Invoke();
        }));
}
