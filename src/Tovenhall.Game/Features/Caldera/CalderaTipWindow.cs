namespace Tovenhall.Game.Features.Caldera;

/// <summary>The event's front page: the pool, the time left, and the way to the day's run.</summary>
public sealed class CalderaTipWindow : MatchGameWindow<CalderaTipViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Picture("caldera/header").Sized(540, 230),
            CalderaWidgets.Pool(Bind(() => Model.RewardTitle), Bind(() => Model.RewardCoinNum)),
            Paragraph(Bind(() => Model.Tip), 27).Named("tipText"),
            Countdown(Bind(() => Model.CountdownText)).Named("countdownText"),
            Button("playBtn", Bind(() => Model.PlayButtonText), () => Model.OnClickPlayBtn(), Tone.Green, ButtonSize.Wide));
}
