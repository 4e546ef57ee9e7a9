/*
 * Binds the menu button to the deal's service, and a tap opens the deal's window with no callback
 * for its hiding.
 */
using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TravelDeal;

/// <summary>The travel deal's button, with its countdown.</summary>
public sealed class TravelDealEntry() : TimedOfferEntry("travelDealEntry", "travel-deal/entry", Tone.Blue)
{
    protected override TimedOffer Offer => Game.TravelDealService;

    protected internal override void OnClick() => Game.UIManager.OpenTravelDealWindow(null);
}
