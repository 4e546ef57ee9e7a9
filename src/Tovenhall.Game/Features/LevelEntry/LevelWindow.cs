/*
 * Builds the window that comes before an ordinary, hard or super hard level. Build stacks the
 * multiplier, the framed level panel and the activities, then lays the hint's shade over them. The
 * parts take their data from the sub-models of one LevelViewModel, and button clicks go back to
 * it.
 */
namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The window before a level: its goals, the boosters and the play button, between the multiplier and the activities.</summary>
public sealed class LevelWindow : MatchGameWindow<LevelViewModel>
{
    private const int VideoTextId = 605;
    private const int SelectBoostersTextId = 753;
    private const int GoalTextId = 92001;

    protected override void Build()
    {
        // Each tab's Part makes the panel for its own Activity. The order of Model.Tabs is kept,
        // and it becomes the order of the tabs.
        Modal(Column(
            New<LevelMultipleCollectView>().Showing(Model.MultipleCollect).Outside(new Insets(Bottom: 48)),
            Frame(),
            LevelActivityView.Of(Model.LevelActivityEntry, Skin.Frame, [.. Model.Tabs.Select(tab => tab.Part.Panel(tab.Activity))])
                .Outside(new Insets(Top: 34))));
        // A tap anywhere on the shade calls OnClickTools, which clears TutoralEnable and so
        // removes both shade and hint.
        Add(Dimmer(0.6f).With(TapArea("tutoralCloseBtn", Model.OnClickTools)).ShownWhen(Bind(() => Model.TutoralEnable)));
    }

    /// <summary>
    /// The skin picks the heading, but the text of the difficulty tag comes from HardLevelType. The
    /// two must agree, for a normal level has an empty tip.
    /// </summary>
    private Box Frame() =>
        PopupFrame(Bind(() => Model.LevelText), Skin,
            Column(8,
                Skin == Skin.Normal ? Heading(Local(GoalTextId)) : Difficulty(),
                New<GoalStrip>().Showing(Model.LevelEliminateEntry),
                BoosterRow())
            .Align(Anchor.FillWidth),
            PlayButtons())
        .With(CloseButton(Model.OnClickCloseBtn));

    private Row Difficulty() => Row(6, Flame(), Tag(Bind(() => Model.HardLevelTip), Skin.Title).Named("hardTypeText"), Flame());

    private Image Flame() => Icon(Skin.Title.Paint("level-entry/flame"), 56).Animated(EntryClips.Flicker);

    /// <summary>It lies above the window, so that the hint's shade leaves it bright and within reach.</summary>
    private Box BoosterRow()
    {
        var hint = Bubble(Anchor.Bottom, Paragraph(Bind(() => Model.TutoralText)).Named("tutoralText"))
            .Wide(540).Pivoted(Anchor.Bottom).Pin(Anchor.Top, y: 34).Animated(EntryClips.PopIn);
        // The backing and the bubble are in the first layer, so the heading and tiles are drawn
        // over the backing.
        return Stack(
            Stack(Picture("kit/inset").Fill(new Insets(-26, -12, -26, -24)), hint).Fill().ShownWhen(Bind(() => Model.TutoralEnable)),
            Column(8, Heading(Local(SelectBoostersTextId)), ToolView.RowOf(Model.Boosters)))
        .Outside(new Insets(Top: 8, Bottom: 10)).Lifted();
    }

    /// <summary>
    /// The main button starts the level at once; the video button does so only once the video
    /// counts as watched. Both check for a life first.
    /// </summary>
    private Box PlayButtons() => VideoChoice.Buttons(
        Bind(() => Model.IsHasVideo),
        main: new("playBtn", LevelViewModel.PlayTextId, Model.OnClickPlayBtn),
        video: new("videoButton", VideoTextId, Model.OnClickVideoBtn));
}
