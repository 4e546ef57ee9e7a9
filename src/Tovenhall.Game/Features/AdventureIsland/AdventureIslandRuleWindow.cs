/*
 * Lays out the rules popup from the view model's text ids. An id's position picks its picture and
 * name: the first gets rule1 and tipText1. With five ids the last is tipText5, so the caption's
 * fixed tipText6 follows on.
 */
namespace Tovenhall.Game.Features.AdventureIsland;

/// <summary>The island's rules, a line beside each of their pictures.</summary>
public sealed class AdventureIslandRuleWindow : MatchGameWindow<AdventureIslandRuleViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Column(10, AdventureIslandRuleViewModel.TipTextIds.Select((id, line) =>
                ListRow(Icon($"adventure-island/rules#rule{line + 1}", 72), Paragraph(Local(id), 24).Named($"tipText{line + 1}").Grow())
                    .Align(Anchor.FillWidth))).Wide(600),
            Caption(Local(AdventureIslandRuleViewModel.Tip6TextId)).Named("tipText6"));
}
