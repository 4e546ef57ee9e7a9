
namespace Tovenhall.Game.Features.Shop;

/// <summary>An offer's window: its header picture, the time left, the goods of the pack on show and its price.</summary>
public abstract class PackOfferWindow<TModel> : MatchGameWindow<TModel>
    where TModel : PackOfferViewModel
{
    /// <summary>The header picture for a pack's index.</summary>
    protected abstract string HeaderOf(int rewardIndex);

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            OfferArt.Header(Bind(() => HeaderOf(Model.RewardIndex))),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            OfferArt.Goods(Bind(() => Model.Pack)).Named("rewardPanel"),
            Button("ContinueBtn", Bind(() => Model.ContinueBtnText), Model.OnClickContinueBtn, Tone.Green, ButtonSize.Wide).Pulsing());
}
