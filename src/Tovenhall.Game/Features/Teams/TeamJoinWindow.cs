/*
 * Builds the popup card for one team and animates its blocks in. Build hands a recycling list to
 * the model, then lays out the top block and the content as bindings that read the model, so later
 * changes reach the card without rebuilding it. The model's IsInitTeamInfo flag switches between a
 * spinner and the two blocks, and a change of its SlideInRequest runs SlideIn over the boxes kept
 * in the two fields.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The team card: the team's logo, name and description, its figures, its members, and join, edit or leave.</summary>
public sealed class TeamJoinWindow : MatchGameWindow<TeamJoinViewModel>
{
    /// <summary>
    /// Comes to 3.5 × 120 = 420; Build uses it for both the list's frame and the card's total
    /// height, so the two change together.
    /// </summary>
    public const float ListHeight = 3.5f * TeamPlayerItem.RowHeight;
    public const float CardWidth = 560;

    private const float SlideSeconds = 0.4f;
    private const float SlideStagger = 0.02f;

    private Box topGo = null!;
    private Box contentGo = null!;

    protected override void Build()
    {
        var list = New<RecyclingList>().Named("listView");
        list.DefaultRowLength = TeamPlayerItem.RowHeight;
        Model.Init(list);
        topGo = TeamCard.Top(Bind(() => Model.TeamLogoSprite), Bind(() => Model.TeamName), Bind(() => Model.TeamDescribe)).Named("TopGo");
        // SlideIn animates the direct children of this column, so a block added here joins the
        // slide in its order.
        contentGo = Column(10,
                TeamCard.Figures(
                    (Bind(() => Model.MembersTitle), Bind(() => Model.MembersText), "members"),
                    (Bind(() => Model.TeamScoreTitle), Bind(() => Model.TeamScoreText), "teamScore"),
                    (Bind(() => Model.TeamMinLevelTitle), Bind(() => Model.TeamMinLevelText), "teamMinLevel")),
                TeamCard.Figures(
                    (Bind(() => Model.TeamHelpNumTitle), Bind(() => Model.TeamHelpNumText), "teamHelpNum"),
                    (Bind(() => Model.TeamTypeTitle), Bind(() => Model.TeamTypeText), "teamType")),
                Inset(list.Fill()).Pad(6, 8).Sized(CardWidth, ListHeight),
                Row(20,
                    Button("editButton", Local(DetailTeamView.EditTextId), Model.OnClickEditorBtn, Tone.Blue, ButtonSize.Medium)
                        .ShownWhen(Bind(() => Model.IsLeader || Model.IsAdmin)),
                    Button("leaveButton", Local(DetailTeamView.LeaveTextId), Model.OnClickLeaveBtn, Tone.Red, ButtonSize.Medium)
                        .ShownWhen(Bind(() => Model.IsMyTeam)),
                    Button("joinButton", Bind(() => Model.JoinBtnText), Model.OnClickJoinTeamBtn, Tone.Green, ButtonSize.Medium)
                        .ShownWhen(Bind(() => !Model.IsMyTeam))))
            .Named("ContentGo");
        // Both blocks and the spinner read the same flag, so one side shows at a time; the fixed
        // size holds the card's shape meanwhile.
        Popup(Bind(() => Model.Title),
            Stack(
                    Column(12, topGo.ShownWhen(Bind(() => Model.IsInitTeamInfo)), contentGo.ShownWhen(Bind(() => Model.IsInitTeamInfo))),
                    Spinner().Named("LoadingGo").Pin(Anchor.Centre).ShownWhen(Bind(() => !Model.IsInitTeamInfo)))
                .Wide(CardWidth).Tall(TeamCard.Height(ListHeight)));
        // SlideIn reads topGo and contentGo, which are therefore assigned above.
        On(() => Model.SlideInRequest, SlideIn);
    }

    /// <summary>The top block, then each block of the content, slides in from the right.</summary>
    private void SlideIn() => TeamCard.SlideIn([topGo, .. contentGo.Node.Children.Select(child => child.Get<Box>()).OfType<Box>()], SlideSeconds, SlideStagger);
}
