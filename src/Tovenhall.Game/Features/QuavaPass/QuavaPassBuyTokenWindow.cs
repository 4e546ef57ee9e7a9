/*
 * Builds the popup that sells the pass: a countdown over the header, an opening tip, four benefits
 * and a button that carries the store's price. The buy button starts the sale through the view
 * model, and the close button only closes. The festive window inherits the whole layout and
 * changes one flag.
 */
using Tovenhall.Game.Features.Shop;
namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's purchase window.</summary>
public class QuavaPassBuyTokenWindow : MatchGameWindow<QuavaPassBuyTokenViewModel>
{
    /// <summary>
    /// Build reads this as a plain value and not through a binding, so an override has to give its
    /// final answer before the window is built.
    /// </summary>
    protected virtual bool IsChristmas => false;

    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.SkinOf(IsChristmas),
                Stack(
                    OfferArt.Header(QuavaPassLook.Header("buy_header", IsChristmas)),
                    Countdown(Bind(() => Model.ActivityCountdownText)).Named("countdownText").Pin(Anchor.BottomLeft, 24, 12)),
                Paragraph(Bind(() => Model.Tip1)).Named("tipText1").Align(Anchor.FillWidth),
                Inset(Column(8,
                    Benefit("tipText2", "kit/icons/gift", Bind(() => Model.Tip2)),
                    Benefit("tipText3", "items/lives#eight", Bind(() => Model.Tip3)),
                    Benefit("tipText4", QuavaPassLook.Art + "crown", Bind(() => Model.Tip4)),
                    Benefit("tipText5", "kit/icons/coin", Bind(() => Model.Tip5))).Align(Anchor.FillWidth)),
                Button("buyBtn", Bind(() => Model.BuyTokenBtnText), () => Model.OnClickBuyBtn(), Tone.Green, ButtonSize.Wide).Pulsing())
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeButton")));

    /// <summary>
    /// The name goes to the paragraph and not to the row, so looking up tipText2, for example,
    /// finds the text itself. The paragraph grows into the width that the icon leaves.
    /// </summary>
    private static Row Benefit(string name, string icon, Live<string> text) =>
        Row(12, Icon(icon, 52), Paragraph(text, 25).Named(name).Grow()).Align(Anchor.FillWidth);
}

/// <summary>The purchase window in December's dress.</summary>
public sealed class ChristmasQuavaPassBuyTokenWindow : QuavaPassBuyTokenWindow
{
    protected override bool IsChristmas => true;
}
