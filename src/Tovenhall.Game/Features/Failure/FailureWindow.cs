/*
 * Lays out the lost level's result: a popup with the headline, the missed goals, the booster row
 * and the retry buttons, and below it the streak card. Build binds everything to the view model
 * once, so later changes reach the screen through the bindings. OnShow adds only the sound.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Failure;

/// <summary>The window after a lost level, over the card of the streak that it has ended.</summary>
public sealed class FailureWindow : MatchGameWindow<FailureViewModel>
{
    private const int TryAgainTextId = 552;
    private const int VideoTextId = 553;
    private const int FailTipTextId = 554;
    private const int SelectBoostersTextId = 753;

    /// <summary>
    /// Ends on the scale it starts with, so the 2.4-second loop repeats without a jump.
    /// </summary>
    private static readonly Clip Sighing = Clip.Loop("sighing").Stretch((0, 1, 1), (1.2, 1.04, 0.95), (2.4, 1, 1));

    protected override void Build()
    {
        // The group sits on the window's own node, so alpha 0 makes popup and streak card vanish
        // together while the window stays open.
        Bind(() => Model.PanelAlpha).To(this, alpha => Node.GetOrAdd<Group>().Alpha = alpha);
        Modal(Column(34, Frame(), LevelActivityView.Of(Model.StreakCard, Skin.Frame, New<LevelRushView>().Showing(Model.LevelRushEntry))));
    }

    protected override void OnShow()
    {
        base.OnShow();
        PlayLevelFailed();
    }

    private Box Frame() =>
        PopupFrame(Bind(() => Model.HardLevelText), Skin,
            Column(8,
                Row(14, Icon("failure/sad_heart", 132).Animated(Sighing), Heading(Local(FailTipTextId), 38).AtMost(width: 360)),
                New<GoalStrip>().Showing(Model.LevelEliminateEntry),
                Heading(Local(SelectBoostersTextId)).Outside(new Insets(Top: 8)),
                ToolView.RowOf(Model.Boosters).Outside(new Insets(Bottom: 10)))
            .Align(Anchor.FillWidth),
            Buttons())
        .With(CloseButton(Model.OnClickCloseBtn));

    private Box Buttons() => VideoChoice.Buttons(
        Bind(() => Model.VideoBtnVisible),
        main: new("tryAgainBtn", TryAgainTextId, Model.OnClickReplayBtn),
        video: new("videoButton", VideoTextId, Model.OnClickVideoBtn),
        prize: VideoRewardReel.Of(Bind(() => Model.IsOpenVideoRewardAnim)));
}
