/*
 * Opens the starter pack window, handing the callback to its view model first.
 */
using Tovenhall.Game.Features.NovicePack;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenNovicePackWindow(Action? onWindowHide) =>
        Open<NovicePackWindow, NovicePackViewModel>(model => model.OnWindowHide = onWindowHide);
}
