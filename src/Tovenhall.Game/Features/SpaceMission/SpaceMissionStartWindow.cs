/*
 * Builds the invitation popup once and lets bindings to the view model change what shows. The
 * three stage headers lie stacked in one place, and only the one whose index equals the model's
 * stage is visible. The start button and the loading spinner likewise share one fixed-height slot,
 * each with its own flag.
 */
using Tovenhall.Game.Frames.WeekendRaces;

namespace Tovenhall.Game.Features.SpaceMission;

/// <summary>The invitation to the player's stage: its sky, its goal, the weekend's countdown and the start button.</summary>
public sealed class SpaceMissionStartWindow : MatchGameWindow<SpaceMissionStartView>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Tittle),
            Stack([.. Enumerable.Range(0, 3).Select(stage => SpaceMissionArt.Header(stage).ShownWhen(Bind(() => Model.Stage == stage)))]).Sized(560, 200),
            Paragraph(Bind(() => Model.Tips), 28).Named("Tips"),
            Countdown(Bind(() => Model.CountdownStr)).Named("countdownText"),
            Stack(
                Button("startBtn", Local(RaceTexts.StartTextId), Model.OnStartBtn, Tone.Green).Named("startBtn")
                    .ShownWhen(Bind(() => Model.TitleActive)).Pulsing(),
                Spinner(80).Named("loading").ShownWhen(Bind(() => Model.LoadingActive)))
            .Tall(110));
}
