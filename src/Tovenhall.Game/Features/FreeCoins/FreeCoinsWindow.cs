/*
 * Draws the ladder as a row of five rungs, under the coin counter and above the next amount. Texts
 * and rung states are bound to the view model, while each rung's coins are read once as the window
 * is built. The video button and the countdown hang on the same flag, so one of them takes the
 * other's place.
 */
namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>The day's ladder of free coins, the next rung's amount, and the video button or the wait for it.</summary>
public sealed class FreeCoinsWindow : MatchGameWindow<FreeCoinsViewModel>
{
    public const string Art = "free-coins/";

    protected override void Build()
    {
        var coins = Model.RungCoins;
        Popup(Local(FreeCoinsViewModel.TitleTextId),
            Picture(Art + "header", Counter("kit/icons/coin", Bind(() => Model.CurCointText)).Named("curCoinNumText").Pin(Anchor.BottomRight, -24, 14))
                .Sized(540, 230),
            Paragraph(Bind(() => Model.TipText)).Named("tipText"),
            Row(8, [.. Enumerable.Range(0, FreeCoinsViewModel.Rungs).Select(rung => Rung(rung, coins[rung]))]).Named("rewardItems"),
            Heading(Bind(() => Model.VideoCoinsText)).Named("videoCoinsText"),
            OfferWidgets.VideoButton(Bind(() => Model.VideoBtnText), Model.OnClickGetBtn).Named("videoButton")
                .ShownWhen(Bind(() => Model.VideoBtnVisible)).Pulsing(),
            Countdown(Bind(() => Model.CountdownText)).Named("countdownGo").ShownWhen(Bind(() => !Model.VideoBtnVisible)));
    }

    /// <summary>
    /// The index counts from 0, but names and pictures from 1: rung 0 is named rung1 and shows
    /// pile1.
    /// </summary>
    private Box Rung(int rung, string coins)
    {
        // The three marks share this binding and each waits for a different state, so a rung shows
        // one at a time.
        var state = Bind(() => Model.RungStates[rung]);
        return Stack(
                Icon(Art + "rung#current", 100).Named("activityGo").ShownWhen(state.Select(shown => shown == RungState.Current)),
                Icon(Art + "rung#plate", 92),
                Icon(Art + $"coins#pile{Math.Min(rung + 1, 5)}", 64).Nudge(y: 10),
                Outlined(coins, 24, Tone.Yellow).Named("coinsText").Nudge(y: -30),
                Icon(Art + "rung#claimed", 56).Named("rewardGo").Pin(Anchor.TopRight, 6, 6).ShownWhen(state.Select(shown => shown == RungState.Claimed)),
                Icon(Art + "rung#locked", 44).Named("lockGo").Pin(Anchor.TopRight, 4, 4).ShownWhen(state.Select(shown => shown == RungState.Locked)))
            .Named($"rung{rung + 1}").Sized(100);
    }
}
