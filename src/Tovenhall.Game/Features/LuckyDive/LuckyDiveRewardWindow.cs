namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>Take the collection, or dive on.</summary>
public sealed class LuckyDiveRewardWindow : MatchGameWindow<LuckyDiveRewardViewModel>
{
    protected override void Build()
    {
        Popup(Local(LuckyDiveTexts.TitleTextId),
            Picture("lucky-dive/dialogs#cashout").Named("picture").Sized(260, 190),
            Paragraph(Local(LuckyDiveRewardViewModel.TipTextId), 28).Named("tipText").Wide(540),
            LuckyDiveArt.Collection(out var rewardEntry),
            Row(20,
                Button("closeBtnText", Local(LuckyDiveRewardViewModel.DiveOnTextId), () => Model.OnClickCloseBtn(), Tone.Blue, ButtonSize.Medium),
                Button("getButton", Local(LuckyDiveTexts.TakeTextId), Model.OnClickGetBtn, Tone.Green, ButtonSize.Medium)));
        Model.RewardEntry = rewardEntry;
    }
}
