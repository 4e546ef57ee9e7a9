/*
 * Shows the holiday offer as a menu button that takes its state from the service. SetButton
 * decides whether the button is visible and gives it a first label, a countdown tick then rewrites
 * only the label, and a click opens the window with no callback for its closing.
 */
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.HolidayGiftPack;

/// <summary>The holiday pack's button, with the time left in the holidays.</summary>
public sealed class HolidayGiftPackEntry() : TimedOfferEntry("holidayGiftPackEntry", "holiday-gift-pack/entry", Tone.Red)
{
    private const int NoCountdownTextId = 1310;
    private const int NoTickTextId = 1315;

    protected override TimedOffer Offer => Game.HolidayGiftPackService;

    protected internal override void OnClick() => Game.UIManager.OpenHolidayGiftPackWindow(null);

    protected override void SetButton()
    {
        Button.Visible = Offer.IsOpenActivity;
        if (Button.Visible)
            Button.MainTextStr = Offer.CountdownText(NoCountdownTextId);
    }

    protected override void OnTick(TimedOffer offer) => Button.MainTextStr = offer.CountdownText(NoTickTextId);
}
