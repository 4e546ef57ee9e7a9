namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The team's dialogs: the question before leaving and the tip of what a team gives.</summary>
internal sealed class TeamsPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("TeamSureWindow", game => game.UIManager.OpenTeamSureWindow(null)),
        Window("TeamTipWindow", game => game.UIManager.OpenTeamTipWindow(null)),
    ];
}
