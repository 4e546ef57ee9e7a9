using Tovenhall.Game.Features.SecondStart;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenSecondStartWindow(Action? onWindowHide) =>
        Open<SecondStartWindow, SecondStartViewModel>(model => model.OnWindowHide = onWindowHide);
}
