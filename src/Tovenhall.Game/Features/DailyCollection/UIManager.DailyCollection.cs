/*
 * Opens the treasure window and its tip, handing the caller's callback to the model before use as
 * its OnWindowHide.
 */
using Tovenhall.Game.Features.DailyCollection;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenTreasureWindow(Action? onWindowHide = null) =>
        Open<TreasureView, TreasureViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenTreasureTipWindow(Action? onWindowHide = null) =>
        Open<TreasureTipWindow, TreasureTipViewModel>(model => model.OnWindowHide = onWindowHide);
}
