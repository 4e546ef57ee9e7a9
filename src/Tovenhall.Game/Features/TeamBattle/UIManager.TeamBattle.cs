using Tovenhall.Game.Features.TeamBattle;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    public void OpenTeamBattleWindow(Action? onWindowHide) =>
        Open<TeamBattleWindow, TeamBattleViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenTeamBattleRewardWindow(Action? onWindowHide) =>
        Open<TeamBattleRewardWindow, TeamBattleRewardViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <param name="isOpenLevelWindow">Whether continue leads on to the current level's window.</param>
    /// <param name="isRankingOpenWindow">Whether close opens the battle window again.</param>
    public void OpenTeamBattleTipWindow(bool isOpenLevelWindow, bool isRankingOpenWindow, Action? onWindowHide) =>
        Open<TeamBattleTipWindow, TeamBattleTipViewModel>(model =>
            (model.IsOpenLevelWindow, model.IsRankingOpenWindow, model.OnWindowHide) = (isOpenLevelWindow, isRankingOpenWindow, onWindowHide));
}
