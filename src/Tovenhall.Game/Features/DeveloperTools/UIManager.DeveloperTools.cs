/*
 * Opens the control panel, which needs no arguments or closing callback.
 */
using Tovenhall.Game.Features.DeveloperTools;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenControlWindow() => Open<ControlWindow, ControlViewModel>();
}
