using Tovenhall.Game.Features.LevelEntry;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>The player's portrait and gold name under glitter, with what the pass gives until the month ends.</summary>
public sealed class QuavaPassBuyRewardWindow : MatchGameWindow<QuavaPassBuyRewardViewModel>
{
    private const float HeadSize = 170;

    protected override void Build() =>
        Modal(PopupFrame(Bind(() => Model.Title), QuavaPassLook.Plain,
                Stack(
                    Rays(360),
                    Sparkles.Glitter(360, 220),
                    Icon(QuavaPassLook.Art + "crown", 120).Named("icon").Pin(Anchor.Top, y: -66).ShownWhen(Bind(() => !Model.IsChristianFestival)),
                    Icon(QuavaPassLook.Art + "crown_christmas", 120).Named("christmasIcon").Pin(Anchor.Top, y: -66)
                        .ShownWhen(Bind(() => Model.IsChristianFestival)),
                    Icon(Bind(() => Model.HeadSprite), HeadSize).Named("headImage").Nudge(y: -40))
                    .Sized(520, 300),
                Tag(Bind(() => Model.PlayerName)).Named("nameText"),
                Paragraph(Bind(() => Model.Tip1)).Named("tipText1").Align(Anchor.FillWidth),
                Paragraph(Bind(() => Model.Tip2)).Named("tipText2").Align(Anchor.FillWidth),
                Button("continueBtn", Bind(() => Model.ContinueText), () => Model.OnClickCloseBtn(), Tone.Green, ButtonSize.Wide))
            .With(CloseButton(() => Model.OnClickCloseBtn()).Named("closeBtn")));
}
