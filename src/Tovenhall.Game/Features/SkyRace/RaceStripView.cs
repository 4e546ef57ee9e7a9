/*
 * Draws a race strip's join picture, standing and progress from its model. Each cell is bound to
 * one RaceStripSlot, whose Show sets the values and then announces the change. The cells are built
 * once for all slots, and a smaller room hides the spare ones instead of removing them.
 */
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>A weekend race's panel under the level's window: the offer to join, or the room's cells with the leader on the right.</summary>
public sealed class RaceStripView : LevelStripView<RaceStrip, RaceStripSlot>
{
    private const float HeadSize = 60;

    protected override Box JoinPicture() => Icon(Model.Picture, 80).Named("startBalloon");

    /// <summary>
    /// The gap follows the model: a room of five gets 6, a room of three 6 + 2 × 27 = 60.
    /// </summary>
    protected override Box Cells(IEnumerable<Box> cells) => Row(6, cells).Bound(Bind(() => Model.Spacing), (row, spacing) => row.Gap = spacing);

    protected override Box Footer() => Outlined(Bind(() => Model.Progress), 26, Tone.Yellow).Named("progressText");

    /// <summary>
    /// The model puts the leader in the last slot, so item4 holds place 0, and its label shows 1.
    /// Markup is off for the name because players choose it, and it should appear as typed.
    /// </summary>
    protected override Box Slot(RaceStripSlot slot, int index) =>
        Column(2,
                Stack(
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(slot.Head, 1)),
                        Bind(() => slot.Ismself ? Tone.Green : slot.IsGoldPass ? Tone.Yellow : Tone.Silver), HeadSize).Named("Head"),
                    Stack(Icon("light-rush/slots#place", 34), Outlined(Bind(() => $"{slot.RankNo + 1}"), 20, Tone.Blue).Named("RankNo"))
                        .Pin(Anchor.TopLeft, -6, 6)),
                Label(Bind(() => slot.Name), Styles.Outlined(18, Tone.Blue) with { MinSize = 10, Markup = false }).Named("Name").Sized(SlotWidth, 24),
                Outlined(Bind(() => slot.Progress), 22, Tone.Yellow).Named("LvNum").Sized(SlotWidth, 30))
            .Named($"item{index}").Wide(SlotWidth).ShownWhen(Bind(() => slot.Visible));
}
