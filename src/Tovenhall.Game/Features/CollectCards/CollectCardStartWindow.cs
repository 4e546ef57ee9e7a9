namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A new album: its header picture, the time left, what to do, and a button that leads to its first pack.</summary>
public sealed class CollectCardStartWindow : MatchGameWindow<CollectCardStartViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Picture(CollectCardBackgroundData.Art + "start",
                    Countdown(Bind(() => Model.CountdownStr)).Named("activityCountdownGo").Pin(Anchor.Bottom, 0, 14)
                        .ShownWhen(Bind(() => Model.IsActivityFinish)))
                .Named("header").Sized(540, 300),
            Paragraph(Bind(() => Model.TipStr)).Named("tipText").Align(Anchor.FillWidth),
            Button("continueButton", Bind(() => Model.ContinueBtnText), () => Model.OnContinueBtn(), Tone.Green));
}
