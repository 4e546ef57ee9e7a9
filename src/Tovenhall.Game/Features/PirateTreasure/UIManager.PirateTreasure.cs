using Tovenhall.Game.Features.PirateTreasure;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>The ladder of the run's group: the gentler one has a window of its own.</summary>
    public void OpenPirateTreasureWindow(Action? onWindowHide)
    {
        if (GameStart.Instance.PirateTreasureService.CurrentGroupId == PirateTreasureService.GentleGroupId)
            Open<PirateTreasureSecondWindow, PirateTreasureViewModel>(model => model.OnWindowHide = onWindowHide);
        else
            Open<PirateTreasureWindow, PirateTreasureViewModel>(model => model.OnWindowHide = onWindowHide);
    }

    public void OpenPirateTreasureRuleWindow(Action? onWindowHide) =>
        Open<PirateTreasureRuleWindow, PirateTreasureRuleViewModel>(model => model.OnWindowHide = onWindowHide);
}
