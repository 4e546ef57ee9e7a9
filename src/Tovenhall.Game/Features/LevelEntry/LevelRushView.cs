/*
 * Draws the streak as a row of crowns above a progress bar with a chest at its right end. It is
 * all bound to LevelRushEntry, so a change of RushLevel restyles the crowns and the chest, and
 * Fill moves the bar. The view itself decides nothing about the streak.
 */
namespace Tovenhall.Game.Features.LevelEntry;

/// <summary>The five crowns over the streak's bar. Those not yet won are faint, and the latest shines.</summary>
public sealed class LevelRushView : View<LevelRushEntry>
{
    private const float CrownSide = 92;

    private static readonly Rgba Unearned = Rgba.Hex(0x9a8468).WithAlpha(0.45f);

    protected override void OnCreate() => this.Align(Anchor.FillWidth).With(
        Column(
            Row(Enumerable.Range(1, MatchGameConst.CrownRushMaxLevel).Select(Crown)).Align(Anchor.FillWidth),
            Bar())
        .Align(Anchor.FillWidth));

    private Box Bar() => Stack(
            Progress(Bind(() => Model.Fill), Bind(() => Model.ProgressValueText), height: 42).Align(Anchor.FillWidth)
                .Outside(new Insets(Right: 44)),
            New<LevelRushAnim>().Pin(Anchor.Right, -22, -6)
                .Bound(Bind(() => Model.RushLevel > 0), (chest, isOpen) => chest.SetOpen(isOpen)))
        .Align(Anchor.FillWidth);

    /// <summary>
    /// Stacks two forms of one crown, of which one shows at a time. At RushLevel 3, crown 3 has the
    /// highlight, crowns 1 and 2 are plain white, and 4 and 5 take the faint tint. At 0 no crown is
    /// highlighted and all are faint.
    /// </summary>
    private Box Crown(int level)
    {
        var isLatest = Bind(() => Model.RushLevel == level);
        return Stack(
            Stack(Rays(170).Tinted(Tone.Yellow.Main), Glow(130), Icon(LevelRushEntry.CrownOf(level), CrownSide), Sparkles.Glitter(70, 60))
                .Named("highlight").Animated(EntryClips.PopIn).ShownWhen(isLatest),
            Icon(LevelRushEntry.CrownOf(level), CrownSide * 0.82f).Nudge(y: -4).ShownWhen(isLatest.Select(latest => !latest))
                .Bound(Bind(() => level <= Model.RushLevel), (crown, isEarned) => crown.Tinted(isEarned ? Rgba.White : Unearned)))
        .Tall(CrownSide).Grow();
    }
}
