/*
 * Opens the league's windows with their view models; the callback is stored as OnWindowHide before
 * use, and callers with nothing to run on hiding pass null.
 */
using Tovenhall.Game.Features.League;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenLeagueWindow(Action? onWindowHide) =>
        Open<LeagueWindow, LeagueViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenLeagueRewardWindow(Action? onWindowHide) =>
        Open<LeagueRewardWindow, LeagueRewardViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenLeagueStartWindow(Action? onWindowHide) =>
        Open<LeagueStartWindow, LeagueStartViewModel>(model => model.OnWindowHide = onWindowHide);
}
