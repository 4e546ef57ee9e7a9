/*
 * Builds the bottom bar from the view model's bindings: a row with the league and round buttons,
 * the banner under it, and a spare crown that stays hidden until a win is collected.
 * MainMenuViewModel calls OnLeagueWinCollect for the staged event's place; the crown then flies to
 * the league button, shakes it and reports back through the callback.
 */
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Shell;
using Tovenhall.Game.Frames.MenuEntries.Flights;
using static Tovenhall.Engine.UI.Anchor;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The bar at the bottom of the main menu.</summary>
public sealed class MainMenuBottomView : View<MainMenuBottomViewModel>
{
    private const string Crown = "main-menu/league";
    private const float FlightSeconds = 0.5f;

    private readonly MainMenuShakeView leagueShake = new();
    private Image flyingCrown = null!;

    /// <summary>Flies a crown onto the league button.</summary>
    public void OnLeagueWinCollect(Action? onCallBack)
    {
        var crown = flyingCrown.Hidden(false).Node;
        // The layout is brought up to date first, because the tween takes the button's position as
        // its target right here.
        LayOutNow();
        crown.TweenMove(leagueShake.Position, FlightSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            leagueShake.PlayShakeAnim();
            // Hidden and put back at zero offset, so the next flight starts from the crown's
            // pinned place and not from the button.
            flyingCrown.Hidden().Node.LocalPosition = Vector2.Zero;
            onCallBack?.Invoke();
        });
    }

    protected override void OnCreate()
    {
        var buttons = Row(16,
            LeagueButton().ShownWhen(Bind(() => Model.EnableLeague)),
            Button("roundButton", Bind(() => Model.LeagueLevel), Model.OnClickRoundBtn).Wide(330).ShownWhen(Bind(() => Model.LeagueRaceTime)));
        // The row goes when neither button shows, leaving the banner alone in the column.
        this.Align(BottomEdge).Pad(new Insets(Bottom: NavigationWindow.BarHeight + 44)).With(
            Column(buttons.ShownWhen(Bind(() => Model.EnableLeague || Model.LeagueRaceTime)), Model.Banner.CreateView()),
            Icon(Crown, 120).As(out flyingCrown).Pin(Top, y: 240).Hidden());
    }

    private KitButton LeagueButton()
    {
        var button = TileButton("leagueButton", "", Model.OnClickLeagueBtn, Tone.Purple).Sized(290, 112).Silent();
        button.Node.Add(leagueShake);
        // Both text blocks hang on the same flag with opposite conditions, so the rank with its
        // countdown and the plain name never show together.
        return button.With(
            Icon(Crown, 96).Pin(Left, 56, 8),
            Column(
                Outlined(Bind(() => Model.LeagueBtnRankText), 30, Tone.Purple).Named("LeagueRankText").Sized(170, 42),
                Outlined(Bind(() => Model.LeagueBtnCounterText), 25, Tone.Purple).Named("LeagueCounterText").Sized(170, 36))
                .Named("LeagueRaceGo").Nudge(44, 7).ShownWhen(Bind(() => Model.LeagueRaceAndRewardTime)),
            Outlined(Bind(() => Model.LeagueBtnText), 32, Tone.Purple).Named("LeagueBtnText").Sized(170, 60).Nudge(44, 0)
                .ShownWhen(Bind(() => !Model.LeagueRaceAndRewardTime)));
    }
}
