/*
 * Builds the popup that shows the free coins. Its amount is the same constant that
 * ShopVideoViewModel grants, so the label and the reward cannot drift apart. The receive button
 * hands over to the model, which locks the popup, opens the reward window and passes Close as its
 * callback.
 */
namespace Tovenhall.Game.Features.Shop;

/// <summary>The shop's free coins, waiting to be collected.</summary>
public sealed class ShopVideoWindow : MatchGameWindow<ShopVideoViewModel>
{
    private const int TitleTextId = 1901;
    private const int ReceiveTextId = 1902;
    private const int VideoTextId = 1903;
    private const int TipTextId = 1904;

    protected override void Build() =>
        Modal(PopupFrame(Local(TitleTextId), Skin,
            Showcase("shop/goods#sack", size: 270).With(
                Sparkles.Glitter(320, 220),
                Label($"{ShopVideoViewModel.RewardCoinNum}", Styles.Gold(72)).Named("coinNumText").Pin(Anchor.Bottom, y: 56)),
            Paragraph(Local(TipTextId)),
            Button("receiveButton", Local(ReceiveTextId), Model.OnClickReceiveBtn),
            Button("videoButton", Local(VideoTextId), onClick: null, Tone.Blue, ButtonSize.Medium, "kit/glyphs/video")));
}
