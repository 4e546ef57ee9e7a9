/*
 * Opens the no-video notice and hands its view model the caller's hide callback.
 */
using Tovenhall.Game.Features.Ads;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenNoVideoTipsWindow(Action? onWindowHide) =>
        Open<NoVideoTipsWindow, NoVideoTipsViewModel>(model => model.OnWindowHide = onWindowHide);
}
