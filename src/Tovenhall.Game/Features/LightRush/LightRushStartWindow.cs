namespace Tovenhall.Game.Features.LightRush;

/// <summary>The invitation: the race's picture, what it is, the event day's countdown and the start button.</summary>
public sealed class LightRushStartWindow : MatchGameWindow<LightRushStartViewModel>
{
    protected override void Build() =>
        Popup(Local(LightRushTexts.TitleTextId),
            LightRushArt.Header(),
            Paragraph(Local(LightRushStartViewModel.TipTextId), 28).Named("Tips1"),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Stack(
                Button("startBtn", Local(LightRushTexts.StartTextId), Model.OnClickStartBtn, Tone.Green).Named("startBtn")
                    .ShownWhen(Bind(() => Model.TitleActive)).Pulsing(),
                Spinner(80).Named("loading").ShownWhen(Bind(() => Model.LoadingActive)))
            .Tall(110));
}
