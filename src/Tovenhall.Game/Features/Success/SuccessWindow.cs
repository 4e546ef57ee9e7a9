/*
 * Lays out the win window and starts its animations. Build creates both the star row and the
 * league cup, and LeagueVisible on the model decides which one is seen. OnShow plays only the
 * visible one, while OnHide resets both. Button clicks go straight to the model, which decides
 * what follows.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.Success;

/// <summary>The stars and goals of a won level, or the league's cup for a won round, with the bear cheering over the top.</summary>
public sealed class SuccessWindow : MatchGameWindow<SuccessViewModel>
{
    private const int ContinueTextId = 1253;
    private const int DoubleTextId = 1257;
    private const int RemoveAdsTextId = 1865;
    private const int WellDoneTextId = 92004;

    private static readonly string[] BearParts =
        ["body", "neck", "ear_left", "ear_right", "face", "eyes_happy", "laugh", "arm_left", "arm_right"];

    /// <summary>
    /// Two hops and one sway to each side in 1.2 seconds. The last key equals the first in both
    /// tracks, so the loop repeats without a jump.
    /// </summary>
    private static readonly Clip Cheer = Clip.Loop("cheer")
        .Shift((0, 0, -12), (0.3, 0, 4, Ease.OutQuad), (0.6, 0, -12, Ease.InQuad), (0.9, 0, 4, Ease.OutQuad), (1.2, 0, -12, Ease.InQuad))
        .Turn((0, 0), (0.3, 4), (0.9, -4), (1.2, 0));

    /// <summary>
    /// Both fields are null until Build has run, hence the null checks in OnShow and OnHide.
    /// </summary>
    private SuccessStarEntry? stars;
    private SuccessLeagueAnimEntry? leagueAnim;

    protected override void Build()
    {
        // A league round has its cup in place of the stars, and no goals to show.
        stars = SuccessStarEntry.Create().ShownWhen(Bind(() => !Model.LeagueVisible));
        leagueAnim = SuccessLeagueAnimEntry.Create().ShownWhen(Bind(() => Model.LeagueVisible));
        var frame = PopupFrame(Bind(() => Model.TitleText), Skin,
            Showcase("", Skin.Frame, size: 240).Pad(18, 16).With(Column(stars, leagueAnim, Label(Local(WellDoneTextId), Styles.Gold(54)))),
            New<GoalStrip>().Showing(Model.LevelEliminateEntry).Named("goals").ShownWhen(Bind(() => !Model.LeagueVisible)),
            Buttons());

        // The offer panel is a second row under the frame, so it can be hidden without touching
        // the popup's own content.
        Modal(Column(10, Stack(Bear(), frame.With(CloseButton(Model.OnClickCloseBtn))), WinOfferPanel()).Nudge(y: -80));
        Add(Sparkles.Confetti());
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (Model.LeagueVisible)
            leagueAnim?.PlayStarAnim();
        else
            stars?.Show(Model.StatisticsData.WinStarNum);
    }

    protected override void OnHide()
    {
        // Cancels the star delays still running, so no star lights up or sounds after the window
        // has closed.
        stars?.Hide();
        leagueAnim?.ClearAnim();
        base.OnHide();
    }

    /// <summary>
    /// The parts share one size, so they line up when stacked, and the clip moves the whole stack
    /// as one bear.
    /// </summary>
    private static Box Bear() =>
        Stack(BearParts.Select(part => Picture($"hud/bear#{part}").Sized(240, 264))).Pin(Anchor.Top, y: 96).Animated(Cheer);

    /// <summary>
    /// Continue calls the same handler as the close button, so both pass through the rating request
    /// and the interstitial before the scene changes.
    /// </summary>
    private Box Buttons() => VideoChoice.Buttons(
        Bind(() => Model.DoubleBtnVisible),
        main: new("continueButton", ContinueTextId, Model.OnClickCloseBtn),
        video: new("doubleButton", DoubleTextId, Model.OnClickDoubleBtn));

    /// <summary>
    /// Bound to RemoveAdsVisible, so the panel goes away as soon as the purchase is granted.
    /// </summary>
    private Image WinOfferPanel() =>
        Panel(Skin.Frame, Row(8,
                Icon("items/tokens#no_ads", 88),
                Paragraph(Local(RemoveAdsTextId), 24).Tall(92).Grow(),
                Amount("kit/icons/coin", $"+{MatchGameConst.BuyRemoveAdsCoinNumber}", 84).Outside(6, 0),
                Button("buyButton", Bind(() => Model.RemoveAdsPrice), Model.OnClickBuyRemoveAdsBtn, size: ButtonSize.Small))
            .Align(Anchor.Fill))
        .Named("removeAdsEntry").Wide(PopupWidth - 20).ShownWhen(Bind(() => Model.RemoveAdsVisible));
}
