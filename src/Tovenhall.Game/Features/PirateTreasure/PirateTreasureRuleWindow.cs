/*
 * Lays out the ladder's rules in one modal popup, with four paragraphs beside pictures and the
 * fifth as a caption below them.
 */
namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>How the ladder works.</summary>
public sealed class PirateTreasureRuleWindow : MatchGameWindow<PirateTreasureRuleViewModel>
{
    /// <summary>
    /// The close button's name matches the closer that the feature registers for this window, so
    /// the two must change together.
    /// </summary>
    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), Skin.Normal,
                Rule("pirate-treasure/rules#win", "tipText1", Bind(() => Model.Tip1)),
                Rule("pirate-treasure/rules#box", "tipText2", Bind(() => Model.Tip2)),
                Rule("pirate-treasure/rules#loss", "tipText3", Bind(() => Model.Tip3)),
                Rule("pirate-treasure/rules#clock", "tipText4", Bind(() => Model.Tip4)),
                Caption(Bind(() => Model.Tip5)).Named("tipText5"))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));

    private static Row Rule(string icon, string name, Live<string> text) =>
        Row(16, Icon(icon, 72), Paragraph(text, 26).Named(name).Grow()).Align(Anchor.FillWidth);
}
