/*
 * Lays out a popup that sets two teams beside each other with an arrow between them, above a no
 * and a yes button. Texts and logos are bound to the view model, whose Show copies them from
 * oldInfo and newInfo. Both buttons end in the model's Answer: no passes false by way of
 * OnClickClose, yes passes true by way of OnClickSureBtn.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>The question before moving to another team: the old team and the new one side by side.</summary>
public sealed class TeamChangeWindow : MatchGameWindow<TeamChangeViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Paragraph(Bind(() => Model.TipText)).Named("tipText"),
            Row(12,
                Side("oldTeam", Bind(() => Model.OldTeam_tipText), Bind(() => Model.OldTeamLogo), Bind(() => Model.OldTeamName)),
                Icon(TeamsArt.Change, 96).Named("arrow"),
                Side("newTeam", Bind(() => Model.NewTeam_tipText), Bind(() => Model.NewTeamLogo), Bind(() => Model.NewTeamName))),
            Row(24,
                Button("noButton", Bind(() => Model.NoBtnText), Model.OnClickClose, Tone.Green, ButtonSize.Medium),
                Button("yesButton", Bind(() => Model.YesBtnText), Model.OnClickSureBtn, Tone.Red, ButtonSize.Medium)));

    /// <summary>
    /// The name is the prefix of the node names, so "oldTeam" gives oldTeamTittle, oldTeamLogo and
    /// oldTeamName, and the two sides stay distinct.
    /// </summary>
    private static Box Side(string name, Live<string> caption, Live<string> logo, Live<string> teamName) =>
        Inset(Column(6,
                Caption(caption).Named(name + "Tittle").Sized(200, 28),
                Icon(logo, 130).Named(name + "Logo"),
                Label(teamName, Styles.Outlined(28, Tone.Blue) with { Markup = false, MinSize = 12 }).Named(name + "Name").Sized(200, 40)))
            .Wide(230);
}
