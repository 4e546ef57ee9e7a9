/*
 * Lays out the form for a new team and wires it to its model, which holds all the state and rules.
 * Components read the model through bindings, and clicks call its handlers, which change
 * properties whose notifications update the bound texts. The two fields are built first, since
 * their end-of-edit events need hooking up before they are placed in the column.
 */
namespace Tovenhall.Game.Features.Teams;

/// <summary>The settings of a new team, and the button that makes it for its price.</summary>
public sealed class CreateTeamView : View<CreateTeamViewModel>
{
    /// <summary>
    /// Shared by the headings of all five rows, so that their contents start at the same offset.
    /// </summary>
    private const float TitleWidth = 210;

    protected override void OnCreate()
    {
        // The binding only mirrors the typed text; the create button checks and sends TeamName,
        // which is set when editing ends. Without this subscription it would stay empty and each
        // attempt would end in the missing-text tip.
        var name = Field("teamNameInput", Bind(() => Model.TeamNameInput, text => Model.TeamNameInput = text), Local(CreateTeamViewModel.TeamNameTextId), limit: 20);
        name.EditEnded += Model.OnTeamNameInputEnd;
        var describe = Field("teamDescribeInput", Bind(() => Model.TeamDescribeInput, text => Model.TeamDescribeInput = text),
            Local(CreateTeamViewModel.DescribeTipTextId), limit: 80, lines: 2);
        // Same rule as the name: TeamDescribe is filled only here, and creation is refused while
        // it is empty.
        describe.EditEnded += Model.OnTeamDescribeInputEnd;
        // Both type arrows share one handler because it toggles between two states, so either
        // direction gives the same result. The create tab has no handler, being the page already
        // shown.
        this.With(Column(12,
                Tabs(
                    Tab("teamsButton", Local(CreateTeamViewModel.TeamsTextId), false, Model.OnClickTeamsBtn).Silent(),
                    Tab("createTeamButton", Local(CreateTeamViewModel.CreateTeamTextId), true, null)),
                Panel(Tone.Yellow, Column(12,
                        Paragraph(Local(CreateTeamViewModel.CreateTipTextId), 26).Named("createTipText").Align(Anchor.FillWidth),
                        Line("logo", CreateTeamViewModel.LogoTitleTextId,
                            Icon(Bind(() => Model.LogoSprite), 84).Named("logoSprite"),
                            Spacer(),
                            Button("logoButton", Local(CreateTeamViewModel.LogoButtonTextId), Model.OnClickLogoBtn, Tone.Blue, ButtonSize.Small)),
                        Line("teamName", CreateTeamViewModel.TeamNameTextId, Stack(name).Grow()),
                        Line("teamDescribe", CreateTeamViewModel.DescribeTitleTextId, Stack(describe).Grow()),
                        Line("teamType", CreateTeamViewModel.TypeTitleTextId,
                            RoundButton("teamTypeChangeButton0", "kit/glyphs/chevron_left", Model.OnClickTeamTypeBtn, Tone.Blue, 64),
                            Outlined(Bind(() => Model.TeamTypeText), 30, Tone.Blue).Named("teamTypeText").Grow().Tall(50),
                            RoundButton("teamTypeChangeButton1", "kit/glyphs/chevron_right", Model.OnClickTeamTypeBtn, Tone.Blue, 64)),
                        Line("teamMinLevel", CreateTeamViewModel.MinLevelTitleTextId,
                            RoundButton("reduceMinLevelButton", "kit/glyphs/minus", Model.OnClickReduceMinLevelBtn, Tone.Red, 64),
                            Outlined(Bind(() => Model.TeamMinLevelText), 34, Tone.Blue).Named("teamMinLevelText").Grow().Tall(50),
                            RoundButton("addMinLevelButton", "kit/glyphs/plus", Model.OnClickAddMinLevelBtn, Tone.Green, 64)))
                    .Align(Anchor.FillWidth)).Align(Anchor.FillWidth),
                PriceButton("createButton", Local(CreateTeamViewModel.CreateTextId), Bind(() => Model.CreateCoinText), Model.OnClickCreateBtn,
                    Tone.Green, ButtonSize.Wide))
            .AlignChildren(Anchor.Top).Fill(new Insets(24, 0, 24, 16)));
    }

    /// <summary>
    /// The name also names the heading, so "logo" gives a row "logo" with a heading "logoTitle".
    /// </summary>
    private static Row Line(string name, int titleTextId, params IEnumerable<Component?> content) =>
        Row(12, [Heading(Local(titleTextId), 26).Named(name + "Title").Wide(TitleWidth), .. content]).Named(name).Align(Anchor.FillWidth);
}
