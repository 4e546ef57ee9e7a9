using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.WinterTrifecta;

/// <summary>The winter packs' button, with the time left in the run.</summary>
public sealed class WinterTrifectaEntry() : TimedOfferEntry("winterTrifectaEntry", "winter-trifecta/entry", Tone.Purple)
{
    protected override TimedOffer Offer => Game.WinterTrifectaService;

    protected internal override void OnClick() => Game.UIManager.OpenWinterTrifectaWindow(null);
}
