namespace Tovenhall.Game.Features.League;

/// <summary>The invitation to the league: its cup, what it is, and the start button, which turns into a loader while joining.</summary>
public sealed class LeagueStartWindow : MatchGameWindow<LeagueStartViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Tittle),
            Picture(LeagueTexts.Header).Named("header").Sized(540, 200),
            Paragraph(Bind(() => Model.Tips1), 28).Named("Tips1").Wide(540),
            Paragraph(Bind(() => Model.Tips2), 26).Named("Tips2").Wide(540),
            Stack(
                Button("startBtn", Bind(() => Model.TitleActive ? Model.StartText : ""), Model.OnStartBtn, Tone.Green).Named("startBtn").Pulsing(),
                Spinner(64).Named("loading").Pin(Anchor.Centre).ShownWhen(Bind(() => Model.LoadingActive)))
            .Tall(110));
}
