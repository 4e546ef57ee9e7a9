/*
 * Opens the order window, handing the callback to its view model.
 */
using Tovenhall.Game.Features.Orders;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenOrdersWindow(Action? onWindowHide) => Open<OrdersWindow, OrdersViewModel>(model => model.OnWindowHide = onWindowHide);
}
