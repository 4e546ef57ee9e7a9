namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The way into a run: the diver's picture, what the dive is, and the price on the start button.</summary>
public sealed class LuckyDiveOpenWindow : MatchGameWindow<LuckyDiveOpenViewModel>
{
    protected override void Build() =>
        Popup(Local(LuckyDiveTexts.TitleTextId),
            Picture("lucky-dive/dialogs#open").Named("picture").Sized(300, 220),
            Paragraph(Local(LuckyDiveOpenViewModel.OpenTipTextId), 28).Named("tipText").Wide(540),
            PriceButton("coinOpenButton", "", Bind(() => Model.CoinBtnText), Model.OnClickCoinBtn, Tone.Green).Named("coinOpenButton"),
            Button("videoButton", Local(LuckyDiveTexts.FreeTextId), Model.OnClickVideoBtn, Tone.Blue, icon: "kit/icons/video")
                .ShownWhen(Bind(() => Model.VideoBtnVisible)));
}
