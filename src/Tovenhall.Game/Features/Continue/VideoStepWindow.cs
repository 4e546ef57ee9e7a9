/*
 * Shows the moves that one more video would earn, above two buttons that both play on: closeButton
 * calls OnClickCloseBtn, which reports the moves already earned and does not give the level up.
 */
namespace Tovenhall.Game.Features.Continue;

/// <summary>Either offer of further moves for a further video.</summary>
public sealed class VideoStepWindow<TModel> : MatchGameWindow<TModel>
    where TModel : VideoMovesViewModel
{
    private const int TitleTextId = 206;
    private const int TipTextId = 207;
    private const int PlayOnTextId = 208;

    /// <summary>
    /// OfferedMoves is read once, as the window is built; the model's constructor argument fixes
    /// which table entry it reads.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Local(TitleTextId), Skin,
            Showcase("", Skin.Frame, size: 220).With(OfferWidgets.MovesMedal(Model.OfferedMoves)),
            Paragraph(Local(TipTextId)),
            OfferWidgets.VideoButton(Local(OfferWidgets.WatchTextId), Model.OnClickVideoBtn).Pulsing(),
            Button("closeButton", Local(PlayOnTextId), Model.OnClickCloseBtn, size: ButtonSize.Medium)));
}
