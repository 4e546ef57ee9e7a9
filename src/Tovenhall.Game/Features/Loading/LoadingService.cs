namespace Tovenhall.Game.Features.Loading;

/// <summary>The busy overlay, which keeps all input away while a purchase, a login or a request is under way.</summary>
public sealed class LoadingService(UIManager uiManager)
{
    public const float DelayHideTime = 15;

    private readonly DelayHandle timeOut = new();
    private LoadingViewModel? viewModel;

    /// <summary>Opens the overlay, or renews it.</summary>
    /// <param name="isShowMask">False leaves it invisible.</param>
    /// <param name="isDelayHide">It closes by itself if nobody closes it in time.</param>
    /// <param name="delayCloseCallback">Called only then.</param>
    public void OpenLoadingWindow(bool isShowMask, bool isDelayHide = true, Action? delayCloseCallback = null)
    {
        timeOut.Cancel();
        viewModel = uiManager.OpenLoadingWindow() ?? viewModel;
        viewModel?.IsLoadingFinish = false;
        viewModel?.IsShowMask = isShowMask;
        if (!isDelayHide)
            return;
        Delay.Call(DelayHideTime, () =>
        {
            CloseLoadingWindow();
            delayCloseCallback?.Invoke();
        }, timeOut);
    }

    public void CloseLoadingWindow()
    {
        timeOut.Cancel();
        viewModel?.IsLoadingFinish = true;
    }
}
