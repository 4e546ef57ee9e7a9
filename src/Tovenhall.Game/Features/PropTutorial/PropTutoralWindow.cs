/*
 * Shows the booster's name, icon, count and tip from the view model, above a single button. That
 * button runs the plain close handler, because the view model has already granted the booster in
 * Show. Its name, getButton, is also listed as a closer where the feature registers this window,
 * so the two must change together.
 */
namespace Tovenhall.Game.Features.PropTutorial;

/// <summary>A new booster in the limelight, with what it does and how many are given.</summary>
public sealed class PropTutoralWindow : MatchGameWindow<PropTutoralViewModel>
{
    private const int TitleTextId = 1751;
    private const int ClaimTextId = 1752;

    private static readonly Skin Gift = new(Tone.Blue, Tone.Purple);

    protected override void Build() =>
        Modal(PopupFrame(Local(TitleTextId), Gift,
            Heading(Bind(() => Model.PropName), 46).Named("propNameText"),
            Showcase("", size: 230).With(
                Icon(Bind(() => Model.PropIcon), 230).Named("propIcon").Animated(EntryClips.Hover),
                Sparkles.Glitter(340, 220),
                Label(Bind(() => $"x{Model.PropNum}"), Styles.Gold(68)).Named("propNumText").Pin(Anchor.Centre, 128, -84)),
            Paragraph(Bind(() => Model.PropTips)).Named("propTipText"),
            Button("getButton", Local(ClaimTextId), Model.OnClickCloseBtn).Pulsing()));
}
