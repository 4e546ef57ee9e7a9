/*
 * Opens the rating popup and leaves the caller's callback on its view model.
 */
using Tovenhall.Game.Features.Rating;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenRateWindow(Action? onWindowHide) => Open<RateWindow, RateViewModel>(model => model.OnWindowHide = onWindowHide);
}
