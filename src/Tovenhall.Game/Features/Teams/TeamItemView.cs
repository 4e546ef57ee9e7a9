/*
 * Shows one listed team as a row and reports a press on its button. InitialView stores the
 * callback and wraps the team in a Shown, which becomes the DataContext that the row's bindings
 * read. OnClickBtn takes the team back out of that context and passes it to the callback.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.Teams;

/// <summary>A listed team: its logo, name and members against room, and the button to its card.</summary>
public sealed class TeamItemView : View<TeamItemView.Shown>
{
    public const int MembersTextId = 2054;
    public const int InfoTextId = 2055;

    private Action<TeamItemModel>? onClickItemEvent;

    /// <summary>
    /// Null until InitialView has set a Shown as the context, in which case a press does nothing.
    /// </summary>
    public TeamItemModel? ViewModel => (DataContext as Shown)?.Team;

    /// <summary>
    /// May be called again to show another team: both the callback and the context are replaced. A
    /// null callback leaves the button without effect.
    /// </summary>
    public void InitialView(TeamItemModel model, Action<TeamItemModel>? onClick)
    {
        onClickItemEvent = onClick;
        DataContext = new Shown(model);
    }

    public void OnClickBtn()
    {
        if (ViewModel is { } team)
            onClickItemEvent?.Invoke(team);
    }

    protected override void OnCreate() =>
        this.Align(Anchor.FillWidth).Tall(SearchTeamView.RowHeight).With(
            ListRow(
                    Icon(Bind(() => TeamsArt.Logo(Model.Team.TeamLogoUrl)), 96).Named("teamLogoSprite"),
                    Label(Bind(() => Model.Team.TeamName), Styles.Outlined(30, Tone.Blue) with { Markup = false, MinSize = 12, Horizontal = Engine.Text.TextAlign.Start })
                        .Named("teamNameText").Sized(250, 44).Grow(),
                    Column(0,
                            Caption(Local(MembersTextId)).Named("teamMembersTitle").Sized(120, 28),
                            Outlined(Bind(() => Model.Members), 30, Tone.Blue).Named("teamMembersText").Sized(120, 42))
                        .Named("members"),
                    Button("teamInfoButton", Local(InfoTextId), OnClickBtn, Tone.Green, ButtonSize.Small).Named("teamInfoButton"))
                .Pad(new Insets(14, 8, 14, 12)).Fill(new Insets(4, 4, 4, 4)));

    /// <summary>What a row shows of its team.</summary>
    public sealed class Shown(TeamItemModel team) : ViewModel
    {
        public TeamItemModel Team { get; } = team;

        /// <summary>
        /// Current members come first: 12 members in a team with room for 30 give "12/30".
        /// </summary>
        public string Members => string.Create(CultureInfo.InvariantCulture, $"{Team.TeamCurrentMembers}/{Team.TeamMaxMembers}");
    }
}
