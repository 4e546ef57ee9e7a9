namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>A failed box: the collection at stake, the revive for coins, and giving up.</summary>
public sealed class LuckyDiveFailureWindow : MatchGameWindow<LuckyDiveFailureViewModel>
{
    protected override void Build()
    {
        Popup(Local(LuckyDiveFailureViewModel.TitleTextId),
            Picture("lucky-dive/dialogs#failure").Named("picture").Sized(260, 190),
            Paragraph(Local(LuckyDiveFailureViewModel.TipTextId), 28).Named("tipText").Wide(540),
            LuckyDiveArt.Collection(out var rewardEntry),
            Row(20,
                Button("closeBtnText", Local(LuckyDiveFailureViewModel.GiveUpTextId), () => Model.OnClickCloseBtn(), Tone.Red, ButtonSize.Medium),
                PriceButton("coinButton", "", Bind(() => Model.CoinBtnText), Model.OnClickCoinBtn, Tone.Green, ButtonSize.Medium)));
        Model.RewardEntry = rewardEntry;
    }
}
