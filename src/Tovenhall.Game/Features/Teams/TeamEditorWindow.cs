/*
 * Lays out the team editor as a popup of titled settings, bound to TeamEditorViewModel. Buttons
 * call the model's click handlers and the labels follow its properties, so no state is kept here.
 * Setting makes a row of a title and its control, and Stepper makes the control with a button on
 * either side of a value.
 */
using System.Globalization;

namespace Tovenhall.Game.Features.Teams;

/// <summary>The team's settings: logo, name, description, join type and minimum level, and the save button.</summary>
public sealed class TeamEditorWindow : MatchGameWindow<TeamEditorViewModel>
{
    public const int DescribeLimit = 60;

    protected override void Build()
    {
        // The binding's write side does nothing, so typed text does not go back into
        // TeamDescribeInputText. It reaches the model through EditEnded, which stores it as the
        // description that a save sends.
        var describe = Field("teamDescribeInput", new TwoWay<string>(Bind(() => Model.TeamDescribeInputText), _ => { }), Bind(() => Model.TeamDescribeTip),
                DescribeLimit, lines: 3)
            .Set(field => field.EditEnded += Model.OnTeamDescribeInputEnd);
        Popup(Bind(() => Model.Title),
            Setting(Bind(() => Model.TeamLogoTitle), "logoTitle",
                TileButton("logoButton", Bind(() => Model.TeamLogoSprite), Model.OnClickSelectLogoBtn, Tone.Yellow, 132)
                    .With(Icon("kit/glyphs/edit", 40).Pin(Anchor.BottomRight, -6, 6))),
            Setting(Bind(() => Model.TeamNameTitle), "teamNameTitle",
                Label(Bind(() => Model.TeamName), Styles.Outlined(32, Tone.Blue) with { Markup = false, MinSize = 12 }).Named("teamName").Sized(330, 44)),
            Column(6,
                    Heading(Bind(() => Model.TeamDescribeTitle), 27).Named("teamDescribeTitle").Align(Anchor.Left),
                    describe,
                    Caption(Bind(() => Model.TeamDescribeTip)).Named("teamDescribeTipText").Align(Anchor.Left))
                .Align(Anchor.FillWidth),
            Setting(Bind(() => Model.TeamTypeTitle), "teamTypeTitle",
                Stepper(
                    RoundButton("teamTypeChangeButtons0", "kit/glyphs/chevron_left", Model.OnClickChangeTeamTypeBtn, Tone.Blue, 64),
                    Outlined(Bind(() => Model.TeamTypeText), 28, Tone.Blue).Named("teamTypeText"),
                    RoundButton("teamTypeChangeButtons1", "kit/glyphs/chevron_right", Model.OnClickChangeTeamTypeBtn, Tone.Blue, 64))),
            Setting(Bind(() => Model.TeamMinLevelTitle), "teamMinLevelTitle",
                Stepper(
                    RoundButton("reduceMinLevelButton", "kit/glyphs/minus", Model.OnClickReduceMinLevelBtn, Tone.Red, 64),
                    Outlined(Bind(() => Model.TeamMinLevel.ToString(CultureInfo.InvariantCulture)), 34, Tone.Blue).Named("teamMinLevelText"),
                    RoundButton("addMinLevelButton", "kit/glyphs/plus", Model.OnClickAddMinLevelBtn, Tone.Green, 64))),
            Button("saveButton", Bind(() => Model.SaveBtnText), Model.OnClickSaveBtn, Tone.Green));
    }

    /// <summary>
    /// The title has a fixed width of 190, so the controls of these rows start at the same place
    /// whatever the length of the title.
    /// </summary>
    private static Box Setting(Live<string> title, string name, Box value) =>
        Row(16, Heading(title, 27).Named(name).Sized(190, 40), value).Align(Anchor.FillWidth);

    /// <summary>
    /// Two buttons of 64, two gaps of 10 and the value's 200 make 348, which fits the width of 370;
    /// a wider value needs a wider box.
    /// </summary>
    private static Box Stepper(KitButton less, Label value, KitButton more) =>
        Inset(Row(10, less, value.Sized(200, 44), more)).Pad(10, 6).Wide(370);
}
