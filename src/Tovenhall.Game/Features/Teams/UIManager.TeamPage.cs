using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Windows;

public sealed partial class UIManager
{
    /// <summary>Opens the team page of the shell, or turns the shell to it when it is shown.</summary>
    public void OpenTeamWindow(Action<TeamWindow?>? onLoadFinish) => OpenPage<TeamWindow, TeamViewModel>(onLoadFinish);
}
