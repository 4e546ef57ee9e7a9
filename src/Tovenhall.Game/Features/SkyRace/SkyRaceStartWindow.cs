using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>The invitation, which is also the race's rules: the sky, what the race is, the weekend's countdown and the start button.</summary>
public sealed class SkyRaceStartWindow : MatchGameWindow<SkyRaceStartView>
{
    protected override void Build() =>
        Popup(Local(SkyRaceTexts.TitleTextId),
            SkyRaceArt.Header(),
            Paragraph(Local(SkyRaceTexts.StartTipsTextId), 28).Named("Tips"),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Stack(
                Button("startBtn", Local(RaceTexts.StartTextId), Model.OnStartBtn, Tone.Green).Named("startBtn")
                    .ShownWhen(Bind(() => Model.TitleActive)).Pulsing(),
                Spinner(80).Named("loading").ShownWhen(Bind(() => Model.LoadingActive)))
            .Tall(110));
}
