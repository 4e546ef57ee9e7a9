/*
 * Lays out the lollipop's three windows: the points, the rules and the news that the booster has
 * started. Each Build only places controls and binds them to its model, which fills the texts and
 * handles the clicks. The points window also changes its pictures with Enable.
 */
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>The points toward the booster; while it is at work the lollipop glows on its active background.</summary>
public sealed class SuperLollipopWindow : MatchGameWindow<SuperLollipopView>
{
    private const float HeaderWidth = 560;
    private const float HeaderHeight = 240;

    protected override void Build()
    {
        // The active background has the same size as the plain header and is stacked with it,
        // shown only while the booster works. Aspect is switched off so that both pictures fill
        // the full 560 by 240.
        var header = Stack(
                OfferArt.Header(SuperLollipopArt.Header).Sized(HeaderWidth, HeaderHeight).Set(image => ((Image)image).KeepsAspect = false),
                OfferArt.Header(SuperLollipopArt.ActiveBackground).Sized(HeaderWidth, HeaderHeight)
                    .Set(image => ((Image)image).KeepsAspect = false).Named("BG_enable").ShownWhen(Bind(() => Model.Enable)),
                Icon(Bind(() => Model.Enable ? SuperLollipopArt.EntryOn : SuperLollipopArt.Entry), 180),
                RoundButton("RuleBtn", "kit/glyphs/question", () => Model.OnClickRuleBtn(), Tone.Blue, 72).Pin(Anchor.TopRight, -10, -10))
            .Sized(HeaderWidth, HeaderHeight);
        // The bar takes its fill and its text from separate properties, both set in the model's
        // Show: 4 points give 0.4 and "4/10".
        Modal(PopupFrame(Bind(() => Model.Tittle), Skin.Normal,
                header,
                Paragraph(Bind(() => Model.Tips), 26).Named("Tips").Wide(HeaderWidth),
                Progress(Bind(() => Model.CollectionTargetRate), Bind(() => Model.ProgressStr), Tone.Green).Named("ProgressImage").Wide(420),
                Button("StartBtn", Bind(() => Model.StartText), Model.OnStartBtn, Tone.Green).Pulsing())
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("CloseBtn")));
    }
}

/// <summary>How the lollipop works.</summary>
public sealed class SuperLollipopRuleWindow : MatchGameWindow<SuperLollipopRuleView>
{
    /// <summary>
    /// The pictures follow the order of TipTextIds, one for each paragraph; changing the order of
    /// either pairs a rule with the wrong picture.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), Skin.Normal,
                Rule(SuperLollipopArt.Rules + "#win", "tipText1", Bind(() => Model.Tip1)),
                Rule(SuperLollipopArt.Rules + "#ten", "tipText2", Bind(() => Model.Tip2)),
                Rule(SuperLollipopArt.Rules + "#ball", "tipText3", Bind(() => Model.Tip3)),
                Rule(SuperLollipopArt.Rules + "#loss", "tipText4", Bind(() => Model.Tip4)))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));

    /// <summary>
    /// The icon keeps its 72 and the paragraph grows into the rest of the row, so longer
    /// translations have the full width to wrap in.
    /// </summary>
    private static Row Rule(string icon, string name, Live<string> text) =>
        Row(16, Icon(icon, 72), Paragraph(text, 26).Named(name).Grow()).Align(Anchor.FillWidth);
}

/// <summary>The booster has started: shown once.</summary>
public sealed class SuperLollipopRewardWindow : MatchGameWindow<SuperLollipopRewardViewModel>
{
    /// <summary>
    /// The large button and the corner cross call the same handler, and neither grants anything:
    /// the booster was already on before this window opened.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Tittle), Skin.Normal,
                Stack(
                    OfferArt.Header(SuperLollipopArt.ActiveBackground).Sized(520, 260).Set(image => ((Image)image).KeepsAspect = false),
                    Icon(SuperLollipopArt.EntryOn, 200)),
                Paragraph(Bind(() => Model.Tips), 28).Named("Tips").Wide(520),
                Button("CloseTipBtn", Bind(() => Model.CloseTips), () => Model.OnClickCloseBtn(), Tone.Green))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("CloseBtn")));
}
