/*
 * Adds the opener of the holiday pack's window, handing the hide callback to its view model.
 */
using Tovenhall.Game.Features.HolidayGiftPack;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenHolidayGiftPackWindow(Action? onWindowHide) =>
        Open<HolidayGiftPackWindow, HolidayGiftPackViewModel>(model => model.OnWindowHide = onWindowHide);
}
