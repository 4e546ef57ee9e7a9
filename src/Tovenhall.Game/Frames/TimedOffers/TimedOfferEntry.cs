using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Frames.TimedOffers;

/// <summary>The button of a timed offer, shown while a countdown runs to its end, which it reads out.</summary>
public abstract class TimedOfferEntry(string name, string icon, Tone tone)
    : MainMenuEntry(MainMenuServiceEntry.Create<MainMenuServiceEntry>(name, icon, tone), MenuSide.Right)
{
    protected abstract TimedOffer Offer { get; }

    protected override void Subscribe(Subscriptions subscriptions) => subscriptions
        .On(() => Offer.ActivityStateChanged += OnChanged, () => Offer.ActivityStateChanged -= OnChanged)
        .On(() => Offer.ActivityCountdownChanged += OnTick, () => Offer.ActivityCountdownChanged -= OnTick);

    /// <summary>An offer that is open but has no running countdown is not shown.</summary>
    protected override void SetButton()
    {
        Button.MainTextStr = Offer.IsCounting ? Offer.CountdownText() : GetLocalText(TimedOffer.EndedTextId);
        Button.Visible = Offer.IsCounting;
    }

    protected virtual void OnTick(TimedOffer offer) => Button.MainTextStr = offer.CountdownText();

    private void OnChanged(TimedOffer _) => Refresh();
}
