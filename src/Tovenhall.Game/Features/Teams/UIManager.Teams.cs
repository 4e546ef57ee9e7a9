using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>Asks before leaving a team; the answer is true for yes.</summary>
    public void OpenTeamSureWindow(Action<bool>? onWindowHide) =>
        Open<TeamSureWindow, TeamSureViewModel>(model => model.OnSelectOnCallback = onWindowHide);

    /// <summary>Shows what a team gives; the callback reads whether the player chose to join.</summary>
    public void OpenTeamTipWindow(Action<TeamTipViewModel>? onWindowHide) =>
        Open<TeamTipWindow, TeamTipViewModel>(model => model.OnWindowHideEvent = onWindowHide);
}
