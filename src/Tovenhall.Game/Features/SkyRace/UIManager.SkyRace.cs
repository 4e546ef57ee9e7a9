using Tovenhall.Game.Features.SkyRace;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <param name="isOpenLevelWindow">Opens the window as the race's rules, whose start button leads to the level instead of a join.</param>
    public void OpenSkyRaceStartWindow(bool isOpenLevelWindow, Action? onWindowHide) =>
        Open<SkyRaceStartWindow, SkyRaceStartView>(model => (model.IsOpenLevelWindow, model.OnWindowHide) = (isOpenLevelWindow, onWindowHide));

    public void OpenSkyRaceWindow(Action? onWindowHide) =>
        Open<SkyRaceWindow, SkyRaceViewModel>(model => model.OnWindowHide = onWindowHide);
}
