using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Windows;

// The openers of the team's card, detail, editor, logo and change windows, and of the inbox.
public sealed partial class UIManager
{
    /// <summary>The player's team in full; the callbacks hear of a saved edit and of leaving.</summary>
    public void OpenTeamDetailWindow(Action? onTeamInfoChangeEvent, Action? onLevelTeamEvent) =>
        Open<TeamDetailWindow, TeamDetailViewModel>(model =>
            (model.OnSelfTeamInfoChangeEvent, model.OnLeaveTeamFinishEvent) = (onTeamInfoChangeEvent, onLevelTeamEvent));

    public void OpenTeamEditorWindow(Action<TeamEditorViewModel>? onWindowHide) =>
        Open<TeamEditorWindow, TeamEditorViewModel>(model => model.OnWindowHide = onWindowHide);

    /// <summary>The card of one team; the callback reads whether the player joined it.</summary>
    public void OpenTeamJoinWindow(GuildInfo currentTradeUnionInfo, Action<TeamJoinViewModel>? onWindowHide) =>
        Open<TeamJoinWindow, TeamJoinViewModel>(model => (model.currentTradeUnionInfo, model.OnWindowHide) = (currentTradeUnionInfo, onWindowHide));

    /// <summary>The logo grid, opened on a logo index of 100 or more.</summary>
    public void OpenTeamSelectLogoWindow(int curLogo, Action<TeamSelectLogoViewModel>? onWindowHide) =>
        Open<TeamSelectLogoWindow, TeamSelectLogoViewModel>(model => (model.CurTeamLogoIndex, model.OnHideWindowCallback) = (curLogo, onWindowHide));

    /// <summary>Asks before moving from the old team to the new one; the answer is true for yes.</summary>
    public void OpenTeamChangeWindow(GuildInfo oldInfo, GuildInfo newInfo, Action<bool>? onWindowHide) =>
        Open<TeamChangeWindow, TeamChangeViewModel>(model => (model.oldInfo, model.newInfo, model.OnSelectOnCallback) = (oldInfo, newInfo, onWindowHide));

    public void OpenInBoxWindow(Action? onWindowHide) =>
        Open<InBoxWindow, InBoxViewModel>(model => model.OnWindowHide = onWindowHide);

    public void OpenInBoxTipWindow(Action? onWindowHide) =>
        Open<InBoxTipWindow, InBoxTipViewModel>(model => model.OnWindowHide = onWindowHide);
}
