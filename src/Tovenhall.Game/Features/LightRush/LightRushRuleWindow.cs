/*
 * Lays out a titled popup from the view model's text ids, with a green button that closes it.
 */
namespace Tovenhall.Game.Features.LightRush;

/// <summary>The race's rules, a line beside each of their pictures.</summary>
public sealed class LightRushRuleWindow : MatchGameWindow<LightRushRuleViewModel>
{
    /// <summary>
    /// An id's position, plus one, picks its picture: 2908 comes first and gets rule1 and tipText1,
    /// so reordering the ids pairs texts with other pictures.
    /// </summary>
    protected override void Build() =>
        Popup(Local(LightRushTexts.TitleTextId),
            Column(14, LightRushRuleViewModel.TipTextIds.Select((id, line) =>
                ListRow(Icon($"light-rush/rules#rule{line + 1}", 88), Paragraph(Local(id), 26).Named($"tipText{line + 1}").Grow())
                    .Align(Anchor.FillWidth))).Wide(600),
            Button("closeText", Local(LightRushRuleViewModel.CloseTextId), () => Model.OnClickCloseBtn(), Tone.Green));
}
