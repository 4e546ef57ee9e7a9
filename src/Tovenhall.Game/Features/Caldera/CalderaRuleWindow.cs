/*
 * Lays out the rule page: the prize pool, four rows of icon and text, and a closing button, with
 * the words bound to the view model that fills them.
 */
namespace Tovenhall.Game.Features.Caldera;

/// <summary>How the climb works.</summary>
public sealed class CalderaRuleWindow : MatchGameWindow<CalderaRuleViewModel>
{
    /// <summary>
    /// The button's name matches the closer CalderaFeature registers for this window, so rename
    /// both together.
    /// </summary>
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            CalderaWidgets.Pool(Bind(() => Model.RewardTitle), Bind(() => Model.RewardCoinNum)),
            Rule("caldera/rules#field", Bind(() => Model.Tip1), "tipText1"),
            Rule("caldera/rules#climb", Bind(() => Model.Tip2), "tipText2"),
            Rule("caldera/rules#pool", Bind(() => Model.Tip3), "tipText3"),
            Rule("caldera/rules#fall", Bind(() => Model.Tip4), "tipText4"),
            Button("continueBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide));

    private static Box Rule(string icon, Live<string> text, string name) =>
        Row(16, Icon(icon, 84), Paragraph(text, 26).Named(name).Grow()).Align(Anchor.FillWidth);
}
