using Tovenhall.Game.Features.FreeCoins;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenFreeCoinsWindow(Action? onWindowHide) =>
        Open<FreeCoinsWindow, FreeCoinsViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>The in-level gift, whose view model takes the callback as it is made.</summary>
    public void OpenFreeGiftsWindow(Action? onWindowHide) =>
        Open<FreeGiftsWindow, FreeGiftsViewModel>(() => new FreeGiftsViewModel(onWindowHide), model => model.OnWindowHide = onWindowHide);

    /// <summary>The free reward before a level; the callback reads whether its video was watched.</summary>
    public void OpenFreeRewardWindow(Action<FreeRewardViewModel>? onWindowHide) =>
        Open<FreeRewardWindow, FreeRewardViewModel>(model => model.OnWindowHide = onWindowHide);
}
