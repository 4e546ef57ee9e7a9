namespace Tovenhall.Game.Windows;

/// <summary>A yes-or-no question under a picture; no is green, since it keeps things as they are.</summary>
public abstract class QuestionWindow<TModel> : MatchGameWindow<TModel>
    where TModel : QuestionViewModel
{
    protected abstract string Header { get; }

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Icon(Header, 200).Named("header"),
            Paragraph(Bind(() => Model.TipText)).Named("tipText"),
            Row(24,
                Button("noButton", Bind(() => Model.NoBtnText), Model.OnClickCloseBtn, Tone.Green, ButtonSize.Medium),
                Button("yesButton", Bind(() => Model.YesBtnText), Model.OnClickSureBtn, Tone.Red, ButtonSize.Medium)));
}
