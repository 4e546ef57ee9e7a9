using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.RemoveAds;

/// <summary>No more adverts between levels, and a heap of coins with it.</summary>
public sealed class RemoveAdsWindow : MatchGameWindow<RemoveAdsViewModel>
{
    /// <summary>Only the popup flow counts it, so that openings from the entry neither use up nor meet the daily cap.</summary>
    protected override bool IsCountedWhenShown => false;

    protected override void Build() =>
        Popup(Local(RemoveAdsViewModel.TitleTextId),
            OfferArt.Header("remove-ads/header"),
            Paragraph(Local(RemoveAdsViewModel.TargetTextId)).Named("targetText"),
            RemoveAdsCoins.Gift(),
            Button("sureButton", Bind(() => Model.ButtonText), Model.OnClickBuyBtn, Tone.Green, ButtonSize.Wide).Pulsing(),
            Button("closeButton2", Local(RemoveAdsViewModel.CloseTextId), Model.OnClickCloseBtn, Tone.Red, ButtonSize.Small));
}

/// <summary>The coins that come with ad removal, always the same number.</summary>
internal static class RemoveAdsCoins
{
    public static Box Gift() =>
        Inset(Row(16,
            Amount("kit/icons/coin", RemoveAdsViewModel.CoinNumText, 96).Named("coinNumText"),
            Paragraph(new Live<string>(() => RemoveAdsViewModel.CoinTipText), 26).Named("coinTipText").Grow()));
}
