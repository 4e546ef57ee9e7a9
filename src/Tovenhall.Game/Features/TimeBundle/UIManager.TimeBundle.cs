/*
 * Opens the time bundle's window; TimeBundleFlowProcessor passes its finish trigger as the hide
 * callback.
 */
using Tovenhall.Game.Features.TimeBundle;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenTimeBundleWindow(Action? onWindowHide) =>
        Open<TimeBundleWindow, TimeBundleViewModel>(model => model.OnWindowHide = onWindowHide);
}
