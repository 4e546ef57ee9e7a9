/*
 * Opens the lottery window and hands its view model the callback, which may be null.
 */
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenLotteryWindow(Action? onWindowHide) =>
        Open<LotteryView, LotteryViewModel>(model => model.OnWindowHide = onWindowHide);
}
