/*
 * Opens the caldera's windows, handing each view model its callbacks as it opens.
 * OpenCalderaOfTheDay picks the window from the service's state; the others open one fixed window.
 */
using Tovenhall.Game.Features.Caldera;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <param name="onCloseWindowEvent">Called by the close step in place of hiding the window.</param>
    public void OpenCalderaWindow(Action? onWindowHide, Action? onCloseWindowEvent) =>
        Open<CalderaWindow, CalderaViewModel>(model => (model.OnWindowHide, model.OnCloseWindowEvent) = (onWindowHide, onCloseWindowEvent));

    /// <summary>
    /// If the run is active when the start window closes, the callback moves on to the caldera
    /// window and waits for that one to hide.
    /// </summary>
    public void OpenCalderaStartActivityWindow(Action? onWindowHide) =>
        Open<CalderaStartActivityWindow, CalderaStartActivityViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <inheritdoc cref="OpenCalderaWindow"/>
    public void OpenCalderaSettlementWindow(Action? onWindowHide, Action? onCloseWindowEvent) =>
        Open<CalderaSettlementWindow, CalderaSettlementViewModel>(model =>
            (model.OnWindowHide, model.OnCloseWindowEvent) = (onWindowHide, onCloseWindowEvent));

    public void OpenCalderaRuleWindow(Action? onWindowHide) =>
        Open<CalderaRuleWindow, CalderaRuleViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenCalderaTipWindow(Action? onWindowHide) =>
        Open<CalderaTipWindow, CalderaTipViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>The run while it has something to show, or else the event's front page.</summary>
    public void OpenCalderaOfTheDay(Action? onWindowHide)
    {
        // A won run still in Success has not been paid, and the caldera window leads on to its
        // settlement. A lost run opens there only until its drop is seen: with three steps counted
        // and two seen it does, with three and three the front page opens.
        var caldera = GameStart.Instance.CalderaService;
        if (caldera.ActivityStageType is ActvityStateType.Activity or ActvityStateType.Success
            || caldera is { ActivityStageType: ActvityStateType.Fail, IsStepPending: true })
            OpenCalderaWindow(onWindowHide, null);
        else
            OpenCalderaTipWindow(onWindowHide);
    }
}
