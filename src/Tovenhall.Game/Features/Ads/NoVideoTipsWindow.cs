namespace Tovenhall.Game.Features.Ads;

/// <summary>Tells the player that no video can be shown just now.</summary>
public sealed class NoVideoTipsWindow : MatchGameWindow<NoVideoTipsViewModel>
{
    private const int TitleTextId = 1551;
    private const int TipTextId = 1552;
    private const int ContinueTextId = 1553;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("ads/no_video", size: 240),
            Paragraph(Local(TipTextId)),
            Button("continueButton", Local(ContinueTextId), Model.OnClickCloseBtn));
}
