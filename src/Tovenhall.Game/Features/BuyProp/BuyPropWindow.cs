/*
 * Lays out the popup that offers a pack of boosters for coins or for a video. Build binds the
 * title, tips, price and video button to the view model and hands both clicks to it, so no buying
 * logic lives here. Pack draws the goods inside the showcase.
 */
namespace Tovenhall.Game.Features.BuyProp;

/// <summary>A pack of boosters laid out on a cushion, with its price.</summary>
public sealed class BuyPropWindow : MatchGameWindow<BuyPropViewModel>
{
    private const int BuyTextId = 954;

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Showcase("", Skin.Frame, size: 230).With(Pack()),
            Paragraph(Bind(() => Model.PropTips)),
            PriceButton("buyButton", Local(BuyTextId), Bind(() => $"{Model.ConsumeCoinNum}"), Model.OnClickBuy),
            OfferWidgets.VideoButton(Bind(() => $"{Model.Title}+1"), Model.OnClickVideoBtn, ButtonSize.Medium)
                .ShownWhen(Bind(() => Model.VideoBtnVisible)))
        .With(CoinPurse.BelowPopup());

    private Box Pack()
    {
        // One binding feeds all three icons, so they change picture together; the count label
        // below is plain text, fixed at build.
        var picture = Bind(() => Model.Picture);
        return Stack(
            Icon("buy-prop/cushion", 420).Pin(Anchor.Centre, y: -74),
            Icon(picture, 120).Pin(Anchor.Centre, -116, -2),
            Icon(picture, 120).Pin(Anchor.Centre, 116, -2),
            Icon(picture, 176).Pin(Anchor.Centre, y: 22).Animated(EntryClips.Hover),
            Sparkles.Glitter(340, 180),
            Outlined($"x{BuyPropViewModel.PropNum}", 68).Named("propNumText").Pin(Anchor.Centre, 186, -88));
    }
}
