/*
 * Opens the booster introduction, handing its view model the booster that Show will unlock and
 * grant.
 */
using Tovenhall.Game.Features.PropTutorial;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenPropTutoralWindow(KnapsackItemType propType, Action? onWindowHide) =>
        Open<PropTutoralWindow, PropTutoralViewModel>(model => (model.PropType, model.OnWindowHide) = (propType, onWindowHide));
}
