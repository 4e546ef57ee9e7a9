/*
 * Keeps the menu's caldera button in step with the service. A state change asks for a full
 * refresh, while a countdown tick rewrites only the time text, so the ring and the visibility do
 * not move with the clock.
 */
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;
using static Tovenhall.Game.Features.Caldera.CalderaService;

namespace Tovenhall.Game.Features.Caldera;

/// <summary>The caldera's button: the day's time left, and a ring that fills with the wins of the run.</summary>
public sealed class CalderaEntry()
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>("calderaEntry", "caldera/entry", Tone.Orange), MenuSide.Right)
{
    private static CalderaService Service => Game.CalderaService;

    protected internal override void OnClick() => Game.UIManager.OpenCalderaOfTheDay(null);

    /// <summary>
    /// Named handlers are needed here: a second lambda written for the removal would be a different
    /// delegate and would leave the first attached.
    /// </summary>
    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Service.ActivityStateChanged += OnChanged, () => Service.ActivityStateChanged -= OnChanged)
        .On(() => Service.ActivityCountdownChanged += OnTick, () => Service.ActivityCountdownChanged -= OnTick);

    protected override void SetButton()
    {
        Button.Visible = Service.IsOpenActivity && Service.ActivityStageType != ActvityStateType.Finish;
        if (!Button.Visible)
            return;
        // A loss also raises CurrentPlayLevel, so the ring is filled only while a run is going.
        // The cast keeps the fraction: 3 wins of 7 give about 0.43, not 0.
        Button.FillValue = Service.ActivityStageType == ActvityStateType.Activity
            ? Service.CurrentPlayLevel / (float)MatchGameConst.CalderaSuccessPlayLevel
            : 0;
        Button.MainTextStr = Service.CountdownText();
    }

    private void OnTick(TimedOffer offer)
    {
        if (offer.IsOpenActivity)
            Button.MainTextStr = offer.CountdownText();
    }

    private void OnChanged(TimedOffer _) => Refresh();
}
