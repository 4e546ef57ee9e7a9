using Tovenhall.Game.Features.Pause;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenPauseWindow(EliminatePauseData gameData, Action<PauseViewModel>? onWindowHide) =>
        Open<PauseWindow, PauseViewModel>(model => (model.GameData, model.OnWindowHide) = (gameData, onWindowHide), gameData.LevelType);

    /// <summary>Closes an open pause window as if the player had chosen to go on.</summary>
    public void ClosePauseWindow() => shownWindows.Values.OfType<PauseWindow>().FirstOrDefault()?.Model.OnClickCloseBtn();
}
