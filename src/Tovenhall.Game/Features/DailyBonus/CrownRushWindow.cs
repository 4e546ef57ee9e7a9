namespace Tovenhall.Game.Features.DailyBonus;

/// <summary>The win streak's crowns: the crown of the current streak, and the way to the next level.</summary>
public sealed class CrownRushWindow : MatchGameWindow<CrownRushViewModel>
{
    public const int Crowns = 5;

    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Stack([
                    Rays(300),
                    .. Enumerable.Range(1, Crowns).Select(crown =>
                        Icon(DailyBonusWindow.Art + $"crowns#crown{crown}", 220).Named($"crown{crown}").ShownWhen(Bind(() => Model.CrownIndex == crown)))])
                .Named("crownGos").Sized(300, 240),
            Paragraph(Bind(() => Model.TipText)).Named("tipText"),
            Button("playButton", Bind(() => Model.PlayText), Model.OnClickContinueBtn, Tone.Green).Pulsing());
}
