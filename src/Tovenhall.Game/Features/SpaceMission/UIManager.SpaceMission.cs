/*
 * Opens the space mission's windows, pairing each with its view model and storing the caller's
 * callback in the model's OnWindowHide, through which the race views pass on what should follow
 * the closing.
 */
using Tovenhall.Game.Features.SpaceMission;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSpaceMissionStartWindow(Action? onWindowHide) =>
        Open<SpaceMissionStartWindow, SpaceMissionStartView>(model => model.OnWindowHide = onWindowHide);

    public void OpenSpaceMissionWindow(Action? onWindowHide) =>
        Open<SpaceMissionWindow, SpaceMissionViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenSpaceMissionRuleWindow(Action? onWindowHide) =>
        Open<SpaceMissionRuleWindow, SpaceMissionRuleView>(model => model.OnWindowHide = onWindowHide);
}
