using Tovenhall.Game.Frames.TimedOffers;

namespace Tovenhall.Game.Features.TeamGift;

/// <summary>The team gift's button in the main menu. It is kept hidden whatever the offer says; only its caption follows the countdown.</summary>
public sealed class TeamGiftEntry() : TimedOfferEntry("teamGiftEntry", TeamGiftArt.Entry, Tone.Purple)
{
    protected override TimedOffer Offer => Game.TeamGiftService;

    protected override bool RaisesColumnEvent => false;

    protected internal override void OnClick() => Game.UIManager.OpenTeamGiftWindow(null);

    protected override void SetButton() => Button.Visible = false;
}
