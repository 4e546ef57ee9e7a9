/*
 * Lays out the popup from the view model's bound texts and passes the join button's press to
 * OnClickJoinTeam, with no state of its own.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>The inbox's notice to a player without a team.</summary>
public sealed class InBoxTipWindow : MatchGameWindow<InBoxTipViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.TitleText),
            Icon(TeamsArt.Mail, 190).Named("header"),
            Paragraph(Bind(() => Model.TipText)).Named("tipText").Wide(540),
            Button("joinButton", Bind(() => Model.JoinTeamText), Model.OnClickJoinTeam, Tone.Green));
}
