/*
 * Opens the windows of the star rank, each through the shared generic Open with a window type and
 * its view model. The lambda given to Open carries the caller's arguments onto that model, and a
 * null callback is handed on as it is.
 */
using Tovenhall.Game.Features.StarRank;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenStarRankWindow(Action? onWindowHide) =>
        Open<StarRankWindow, StarRankViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenStarRankRewardWindow(Action? onWindowHide) =>
        Open<StarRankRewardWindow, StarRankRewardViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenStarRankRuleWindow(Action? onWindowHide) =>
        Open<StarRankRuleWindow, StarRankRuleViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <param name="isOpenLevelWindow">Whether continue leads on to the current level's window.</param>
    public void OpenStarRankTipWindow(bool isOpenLevelWindow, Action? onWindowHide) =>
        Open<StarRankTipWindow, StarRankTipViewModel>(model => (model.IsOpenLevelWindow, model.OnWindowHide) = (isOpenLevelWindow, onWindowHide));
}
