namespace Tovenhall.Game.Features.Construction;

/// <summary>The event's rule under its picture, and the way to the next level.</summary>
public sealed class ConstructRuleWindow : MatchGameWindow<ConstructRuleViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            ConstructArt.Header(),
            Paragraph(Bind(() => Model.Tip), 28).Named("tipText").Wide(560),
            Button("continueBtn", Bind(() => Model.ContinueBtnStr), Model.OnClickContinueBtn, Tone.Green).Named("continueBtn"));
}
