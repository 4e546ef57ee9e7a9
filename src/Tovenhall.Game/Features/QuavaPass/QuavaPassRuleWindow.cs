/*
 * Builds the rules popup from texts bound to the view model; the December subclass reuses the
 * whole layout and overrides only the flag that picks its look.
 */
using Tovenhall.Game.Features.Shop;
namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The pass's rules.</summary>
public class QuavaPassRuleWindow : MatchGameWindow<QuavaPassRuleViewModel>
{
    /// <summary>
    /// Build reads this for both skin and header, so they change together: true gives the Christmas
    /// skin and "rule_header_christmas".
    /// </summary>
    protected virtual bool IsChristmas => false;

    /// <summary>
    /// The fifth text is a caption without a star, so it bypasses Rule and is named here.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.SkinOf(IsChristmas),
                OfferArt.Header(QuavaPassLook.Header("rule_header", IsChristmas)),
                Rule("tipText1", Bind(() => Model.Tip1)),
                Rule("tipText2", Bind(() => Model.Tip2)),
                Rule("tipText3", Bind(() => Model.Tip3)),
                Rule("tipText4", Bind(() => Model.Tip4)),
                Caption(Bind(() => Model.Tip5)).Named("tipText5"))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));

    /// <summary>
    /// The name goes on the paragraph, not on the row around it.
    /// </summary>
    private static Row Rule(string name, Live<string> text) =>
        Row(14, Icon(QuavaPassLook.Art + "star", 44), Paragraph(text, 26).Named(name).Grow()).Align(Anchor.FillWidth);
}

/// <summary>The rules in December's dress.</summary>
public sealed class ChristmasQuavaPassRuleWindow : QuavaPassRuleWindow
{
    protected override bool IsChristmas => true;
}
