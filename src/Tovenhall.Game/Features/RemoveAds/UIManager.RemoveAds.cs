/*
 * Opens the ad-removal offer and its success popup, handing each view model its callbacks and
 * main-menu flag.
 */
using Tovenhall.Game.Features.RemoveAds;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenRemoveAdsWindow(Action<RemoveAdsViewModel>? onWindowHide, Action? onPreKnapsackCollectFinish, bool isMainMenuWindow) =>
        Open<RemoveAdsWindow, RemoveAdsViewModel>(model =>
            (model.OnWindowHide, model.OnPreKnapsackCollectFinish, model.IsMainMenuWindow) = (onWindowHide, onPreKnapsackCollectFinish, isMainMenuWindow));

    /// <summary>
    /// Pass a collect callback or true to have the pending coins collected on closing; with null
    /// and false they stay pending.
    /// </summary>
    public void OpenRemoveAdsSuccessWindow(Action? onWindowHide, Action? onPreKnapsackCollectFinish, bool isMainMenuWindow) =>
        Open<RemoveAdsSuccessWindow, RemoveAdsSuccessViewModel>(model =>
            (model.OnWindowHide, model.OnPreKnapsackCollectFinish, model.IsMainMenuWindow) = (onWindowHide, onPreKnapsackCollectFinish, isMainMenuWindow));
}
