/*
 * Adds three openers to the window manager, each pairing a window with its model type and storing
 * the caller's callback, which may be null, in the model's OnWindowHide.
 */
using Tovenhall.Game.Features.SuperLollipop;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSuperLollipopWindow(Action? onWindowHide) =>
        Open<SuperLollipopWindow, SuperLollipopView>(model => model.OnWindowHide = onWindowHide);

    public void OpenSuperLollipopRuleWindow(Action? onWindowHide) =>
        Open<SuperLollipopRuleWindow, SuperLollipopRuleView>(model => model.OnWindowHide = onWindowHide);

    public void OpenSuperLollipopRewardWindow(Action? onWindowHide) =>
        Open<SuperLollipopRewardWindow, SuperLollipopRewardViewModel>(model => model.OnWindowHide = onWindowHide);
}
