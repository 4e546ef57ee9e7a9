/*
 * Opens the booster popup, handing the booster type and the hide callback to its model through a
 * setup delegate.
 */
using Tovenhall.Game.Features.BuyProp;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenBuyPropWindow(KnapsackItemType propType, EliminateLevelType hardLevelType, Action? onWindowHide) =>
        Open<BuyPropWindow, BuyPropViewModel>(model => (model.PropType, model.OnWindowHide) = (propType, onWindowHide), hardLevelType);
}
