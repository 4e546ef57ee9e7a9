/*
 * Opens the dive's windows and hands their view models the service, the collected rewards or the
 * callback through which a dialog's answer returns to the run.
 */
using Tovenhall.Game.Features.LuckyDive;

namespace Tovenhall.Game.Windows;

// Each opens only where a lucky dive service has been made, which the game itself never does.
public sealed partial class UIManager
{
    public void OpenLuckyDiveStartWindow()
    {
        if (GameStart.Instance.LuckyDiveService is { } service)
            Open<LuckyDiveOpenWindow, LuckyDiveOpenViewModel>(() => new LuckyDiveOpenViewModel(service), _ => { });
    }

    public void OpenLuckyDiveWindow(bool isWatchVideo)
    {
        // The flag is set in the factory and again in the second delegate, so the model carries
        // this call's value whichever of them runs.
        if (GameStart.Instance.LuckyDiveService is { } service)
            Open<LuckyDiveWindow, LuckyDiveViewModel>(() => new LuckyDiveViewModel(service) { IsWatchVideo = isWatchVideo }, model => model.IsWatchVideo = isWatchVideo);
    }

    public void OpenLuckyDiveFailureWindow(List<RewardInfo> infos, Action<LuckyDiveFailureViewModel>? onWindowHide)
    {
        // Without a service nothing opens and onWindowHide is not called.
        if (GameStart.Instance.LuckyDiveService is { } service)
        {
            Open<LuckyDiveFailureWindow, LuckyDiveFailureViewModel>(
                () => new LuckyDiveFailureViewModel(service) { RewardInfos = infos, OnWindowHide = onWindowHide },
                model => (model.RewardInfos, model.OnWindowHide) = (infos, onWindowHide));
        }
    }

    /// <summary>
    /// Needs no service, as its view model takes none: the answer goes back only through
    /// onWindowHide.
    /// </summary>
    public void OpenLuckyDiveRewardWindow(List<RewardInfo> infos, Action<LuckyDiveRewardViewModel>? onWindowHide) =>
        Open<LuckyDiveRewardWindow, LuckyDiveRewardViewModel>(
            () => new LuckyDiveRewardViewModel { RewardInfos = infos, OnWindowHide = onWindowHide },
            model => (model.RewardInfos, model.OnWindowHide) = (infos, onWindowHide));
}
