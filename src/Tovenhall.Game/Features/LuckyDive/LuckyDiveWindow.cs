namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>
/// The dive: the ladder beside the four boxes, the collection, the jackpot at the bottom of the ladder, and the way out. The boxes stand
/// above the rest, so that a won reward flies over the collection into it.
/// </summary>
public sealed class LuckyDiveWindow : MatchGameWindow<LuckyDiveViewModel>
{
    protected override void Build()
    {
        Popup(Local(LuckyDiveTexts.TitleTextId),
            Picture("lucky-dive/header").Named("header").Sized(600, 150),
            Row(10,
                New<LuckyDiveProgressEntry>().As(out var progress).Named("progressEntry"),
                Column(8,
                    Paragraph(Bind(() => Model.BoxTipText), 26).Named("boxTipText").Tall(40).Wide(400),
                    New<LuckyDiveBoxEntry>().As(out var boxes).Named("boxEntry").Sized(380, 380).Lifted())),
            LuckyDiveArt.Collection(out var rewards),
            Row(16,
                Stack(Icon("lucky-dive/jackpot", 96)).Sized(100),
                Column(0,
                    Caption(Local(LuckyDiveViewModel.JackpotTextId)).Named("jackportTtitle"),
                    Outlined(Bind(() => Model.JackportNumText), 40, Tone.Yellow).Named("jackportNumText").Sized(200, 50)),
                Button("getRewardBtn", Local(LuckyDiveTexts.TakeTextId), Model.OnClickGetBtn, Tone.Green, ButtonSize.Medium)
                    .ShownWhen(Bind(() => Model.GetBtnVisible))));
        Model.InitialEntry(progress, rewards, boxes);
    }
}
