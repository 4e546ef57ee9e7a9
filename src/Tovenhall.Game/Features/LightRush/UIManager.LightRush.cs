/*
 * Opens the light rush's windows, handing each view model its settings through the callback given
 * to Open. The callback for the window's hiding travels on the model as OnWindowHide.
 */
using Tovenhall.Game.Features.LightRush;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <param name="needProcess">Whether a join hands <paramref name="onWindowHide"/> on to the race window that follows.</param>
    public void OpenLightRushStartWindow(Action? onWindowHide, bool needProcess) =>
        Open<LightRushStartWindow, LightRushStartViewModel>(model => (model.OnWindowHide, model.NeedProcess) = (onWindowHide, needProcess));

    public void OpenLightRushWindow(Action? onWindowHide) =>
        Open<LightRushWindow, LightRushViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenLightRushRewardWindow(Action? onWindowHide) =>
        Open<LightRushRewardWindow, LightRushRewardViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>
    /// The standings' rule button passes this method itself to OpenOver, so a change of its
    /// parameters breaks that call.
    /// </summary>
    public void OpenLightRushRuleWindow(Action? onWindowHide) =>
        Open<LightRushRuleWindow, LightRushRuleViewModel>(model => model.OnWindowHide = onWindowHide);
}
