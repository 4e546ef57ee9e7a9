/*
 * Opens the exit window with its ExitViewModel through the manager's generic Open.
 */
using Tovenhall.Game.Features.MainMenu;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenExitWindow() => Open<ExitWindow, ExitViewModel>();
}
