using Tovenhall.Game.Features.TeamTreasure;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenTeamTreasureWindow(Action? onWindowHide) =>
        Open<TeamTreasureWindow, TeamTreasureViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <param name="isOpenLevelWindow">Whether Continue leads on to the current level's window.</param>
    /// <param name="isRankingOpenWindow">Whether closing opens the treasure's window again.</param>
    public void OpenTeamTreasureTipWindow(bool isOpenLevelWindow, bool isRankingOpenWindow, Action? onWindowHide) =>
        Open<TeamTreasureTipWindow, TeamTreasureTipViewModel>(model =>
            (model.IsOpenLevelWindow, model.IsRankingOpenWindow, model.OnWindowHide) = (isOpenLevelWindow, isRankingOpenWindow, onWindowHide));
}
