/*
 * Opens the daily bonus, daily video and crown rush windows. Each method names a window and its
 * view model, and passes Open a step that writes the caller's values, such as the hide callback,
 * into that model.
 */
using Tovenhall.Game.Features.DailyBonus;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenDailyBonusWindow(Action? onWindowHide) =>
        Open<DailyBonusWindow, DailyBonusViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenDailyVideoWindow(Action? onWindowHide) =>
        Open<DailyVideoWindow, DailyVideoViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenCrownRushWindow(bool isCanOpenLevelPanel, Action? onWindowHide) =>
        Open<CrownRushWindow, CrownRushViewModel>(model => (model.IsCanOpenLevelPanel, model.OnWindowHide) = (isCanOpenLevelPanel, onWindowHide));
}
