/*
 * Lays out the bank's payout popup from live bindings to its view model: a header, the coin count
 * and a button. The button and the close button both call OnClickCloseBtn, so the two ways out
 * behave alike.
 */
using System.Globalization;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The bank opens at the month's end and pays its coins.</summary>
public sealed class QuavaPassBonusBankWindow : MatchGameWindow<QuavaPassBonusBankViewModel>
{
    /// <summary>
    /// Both headers are built and stacked, and opposite bindings show exactly one of them, because
    /// the view model sets its festival flag only in Show.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.Plain,
                Stack(
                    OfferArt.Header(QuavaPassLook.Art + "bank_header").Named("background").ShownWhen(Bind(() => !Model.IsChristianFestival)),
                    OfferArt.Header(QuavaPassLook.Art + "bank_header_christmas").Named("christmasBackground")
                        .ShownWhen(Bind(() => Model.IsChristianFestival)),
                    Sparkles.Glitter(420, 200)),
                Row(12, Icon("kit/icons/coin", 72), Outlined(Bind(() => Model.GoldCoinNum.ToString(CultureInfo.InvariantCulture)), 60, Tone.Yellow)
                    .Named("goldNumText")),
                Button("continueBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
}
