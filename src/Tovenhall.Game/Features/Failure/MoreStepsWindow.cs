/*
 * Lays out the offer of extra moves; medal and text both take ReStartAddStepsNum, the number that
 * the view model hands over after the video, so that promise and gift agree.
 */
namespace Tovenhall.Game.Features.Failure;

/// <summary>The offer of a head start for the next try.</summary>
public sealed class MoreStepsWindow : MatchGameWindow<MoreStepsViewModel>
{
    private const int TitleTextId = 851;
    private const int TipTextId = 852;
    private const int ClaimTextId = 853;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("", Skin.Frame, size: 220).With(OfferWidgets.MovesMedal(MatchGameConst.ReStartAddStepsNum)),
            Paragraph(Bind(() => GetLocalText(TipTextId, MatchGameConst.ReStartAddStepsNum))),
            OfferWidgets.VideoButton(Local(ClaimTextId), Model.OnClickClaimBtn).Named("claimButton").Pulsing());
}
