/*
 * Opens the treasure windows, handing each view model how it was opened and what to call once it
 * is hidden. Callers that don't know the week's variant use OpenTreasureWindowOfTheWeek, which
 * asks the service and passes its arguments on unchanged.
 */
using Tovenhall.Game.Features.JungleTreasure;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <param name="isClickOpenWindow">The player opened it from its button, rather than the popup flow.</param>
    public void OpenJungleTreasureWindow(bool isClickOpenWindow, Action? onWindowHide) =>
        Open<JungleTreasureWindow, JungleTreasureViewModel>(model => (model.IsClickOpenWindow, model.OnWindowHide) = (isClickOpenWindow, onWindowHide));

    /// <inheritdoc cref="OpenJungleTreasureWindow"/>
    public void OpenEndlessTreasureWindow(bool isClickOpenWindow, Action? onWindowHide) =>
        Open<EndlessTreasureWindow, EndlessTreasureViewModel>(model => (model.IsClickOpenWindow, model.OnWindowHide) = (isClickOpenWindow, onWindowHide));

    /// <summary>The window of this week's ladder.</summary>
    public void OpenTreasureWindowOfTheWeek(bool isClickOpenWindow, Action? onWindowHide)
    {
        // Until the service first passes its level gate, ActivityType holds its default of 0, the
        // even weeks' variant, and the jungle window opens.
        if (GameStart.Instance.JungleTreasureService.ActivityType == JungleActivityType.EndlessTreasure)
            OpenEndlessTreasureWindow(isClickOpenWindow, onWindowHide);
        else
            OpenJungleTreasureWindow(isClickOpenWindow, onWindowHide);
    }
}
