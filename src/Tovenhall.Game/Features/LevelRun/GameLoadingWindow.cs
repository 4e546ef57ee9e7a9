/*
 * Paints a full-screen page with the emblem, as opaque as the view model's BgAlhpa says, so the
 * fades are timed there and not here.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Features.Loading;

namespace Tovenhall.Game.Features.LevelRun;

/// <summary>Covers the screen between a level and the map.</summary>
public sealed class GameLoadingWindow : MatchGameWindow<GameLoadingViewModel>
{
    private const int AbovePopups = 20_000;

    private static readonly Tone[] Backgrounds = [Tone.Blue, Tone.Purple, Tone.Teal];

    public override UIWindowType UIWindowType => UIWindowType.LoadingGameWindow;

    protected override int? FixedCanvasLayer => AbovePopups;

    /// <summary>
    /// The alpha belongs to the inner stack only. At 0 the picture is gone, yet the solid outer
    /// stack still covers the screen.
    /// </summary>
    protected override void Build() => Add(
        Stack(
            Stack(Picture(Tone.Blue.Paint("kit/page")).Named("background").Fill(), Emblem.Build()).Fill()
                .Bound(Bind(() => Model.BgAlhpa), (cover, alpha) => cover.Node.GetOrAdd<Group>().Alpha = alpha))
            .Fill().Solid());

    protected override void OnShow()
    {
        // Finds the background by type and not by name, so it has to stay the first Image in
        // Build.
        Node.GetInChildren<Image>(includeInactive: true)?.Sprite = Sprite.Load(Rng.Looks.Pick(Backgrounds).Paint("kit/page"));
        base.OnShow();
    }
}
