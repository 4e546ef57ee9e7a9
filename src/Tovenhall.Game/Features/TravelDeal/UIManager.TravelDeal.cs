/*
 * Opens the deal's window and leaves onWindowHide, which may be null, with its view model.
 */
using Tovenhall.Game.Features.TravelDeal;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenTravelDealWindow(Action? onWindowHide) =>
        Open<TravelDealWindow, TravelDealViewModel>(model => model.OnWindowHide = onWindowHide);
}
