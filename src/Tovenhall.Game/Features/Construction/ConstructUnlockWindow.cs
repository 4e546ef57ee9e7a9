/*
 * Lays out the popup that presents the next area; the view model's Show fills the bound picture
 * and name, and the button runs OnClickUnlockBtn, which closes the window before moving the event
 * on.
 */
namespace Tovenhall.Game.Features.Construction;

/// <summary>The next area's picture and name, and the button that opens it.</summary>
public sealed class ConstructUnlockWindow : MatchGameWindow<ConstructUnlockViewModel>
{
    protected override void Build() =>
        Popup(Bind(() => Model.Title),
            Stack(Rays(520), Icon(Bind(() => Model.ActivitySprite), 460).Named("activityImage").Pin(Anchor.Centre)).Sized(560, 380),
            Outlined(Bind(() => Model.ActivityTitle), 40).Named("activityText"),
            Paragraph(Bind(() => Model.Tip), 26).Named("tipText").Wide(540),
            Button("unlockBtn", Bind(() => Model.UnlockBtnStr), Model.OnClickUnlockBtn, Tone.Green).Named("unlockBtn"));
}
