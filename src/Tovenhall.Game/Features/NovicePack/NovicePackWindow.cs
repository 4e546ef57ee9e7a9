using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.NovicePack;

/// <summary>The starter pack: a chest of goods for a small price, sold once.</summary>
public sealed class NovicePackWindow : MatchGameWindow<NovicePackViewModel>
{
    /// <summary>Only the popup flow counts it, so that openings from the entry neither use up nor meet the daily cap.</summary>
    protected override bool IsCountedWhenShown => false;

    protected override void Build() =>
        Popup(Local(NovicePackViewModel.TitleTextId),
            OfferArt.Header("novice-pack/header"),
            Paragraph(Local(NovicePackViewModel.TipTextId)).Named("tipText"),
            OfferArt.Goods(Bind<RewardRow?>(() => Model.Pack)),
            Button("ContinueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide).Pulsing());
}
