using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <returns>The overlay's view model, or null if it is up already.</returns>
    internal LoadingViewModel? OpenLoadingWindow() => Open<LoadingWindow, LoadingViewModel>();
}
