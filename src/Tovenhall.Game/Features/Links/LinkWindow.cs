using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Features.Links;

/// <summary>Shows an address that could not be opened, with a button that copies it. It stands above every other window.</summary>
public sealed class LinkWindow : MatchGameWindow<LinkViewModel>
{
    private const int TitleTextId = 63;
    private const int TipTextId = 64;
    private const int CopyTextId = 65;

    /// <summary>The consent window, which lies over the launch screen, opens links too.</summary>
    protected override int? FixedCanvasLayer => LaunchLoadingWindow.Order + 2;

    protected override void Build() =>
        Popup(Local(TitleTextId),
            Showcase("account/pictures#globe", Tone.Blue),
            Paragraph(Local(TipTextId)),
            Inset(Label(Bind(() => Model.Url), Styles.Body(26) with { Wrap = true, Colour = Tone.Blue.Dark }).Named("address")
                .Align(Anchor.FillWidth)),
            Button("copyButton", Local(CopyTextId), Model.OnClickCopyBtn, icon: "kit/glyphs/copy"));
}
