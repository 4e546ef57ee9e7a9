using Tovenhall.Game.Features.WinterTrifecta;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenWinterTrifectaWindow(Action? onWindowHide) =>
        Open<WinterTrifectaWindow, WinterTrifectaViewModel>(model => model.OnWindowHide = onWindowHide);
}
