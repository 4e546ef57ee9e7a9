/*
 * Opens the second start notice, giving its model the callback for its closing and whether the
 * running copy was raised.
 */
using Tovenhall.Game.Features.SecondStart;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSecondStartWindow(Action? onWindowHide, bool isRunningCopyRaised = true) =>
        Open<SecondStartWindow, SecondStartViewModel>(model => (model.OnWindowHide, model.IsRunningCopyRaised) = (onWindowHide, isRunningCopyRaised));
}
