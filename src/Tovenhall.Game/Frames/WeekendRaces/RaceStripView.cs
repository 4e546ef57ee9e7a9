using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>A weekend race's panel under the level's window: the offer to join, or the room's cells with the leader on the right.</summary>
public sealed class RaceStripView : LevelStripView<RaceStrip, RaceStripSlot>
{
    private const float HeadSize = 60;
    private const float EndSize = 40;

    protected override Box JoinPicture() => Icon(Model.Picture, 80).Named("startBalloon");

    /// <summary>The cells with the race's finish mark among them, which moves with the size of the room.</summary>
    protected override Box Cells(IEnumerable<Box> cells)
    {
        var end = Icon(Model.EndPicture, EndSize).Named("end").Align(Anchor.Bottom);
        return Row(6, cells.Append(end))
            .Bound(Bind(() => Model.Spacing), (row, spacing) => row.Gap = spacing)
            .Bound(Bind(() => Model.EndPlace), (_, place) => end.Node.SiblingIndex = place);
    }

    protected override Box Footer() => Outlined(Bind(() => Model.Progress), 26, Tone.Yellow).Named("progressText");

    /// <summary>
    /// A member's cell: avatar with its place's badge, the name (golden while the member's golden name lasts) and the count against
    /// the goal, the player's own cell and count in green.
    /// </summary>
    protected override Box Slot(RaceStripSlot slot, int index)
    {
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 18, MinSize = 10, Horizontal = TextAlign.Centre })
            .Bound(Bind(() => slot.Name), (label, text) => label.SetText(text));
        return Picture("kit/row",
                Column(2,
                    Stack(
                        Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(slot.Head, 1)), Bind(() => slot.IsGoldPass ? Tone.Yellow : Tone.Silver), HeadSize)
                            .Named("Head"),
                        Icon(Bind(() => Model.BadgeOf(slot.RankNo)), 42).Named("RankNo").Pin(Anchor.TopLeft, -12, 14)),
                    Stack(
                        Label(Bind(() => slot.Name), Styles.Outlined(18, Tone.Blue) with { MinSize = 10, Markup = false }).Named("Name")
                            .ShownWhen(Bind(() => !slot.IsGoldPass)).Fill(),
                        gold.Named("goldNameGo").ShownWhen(Bind(() => slot.IsGoldPass)).Fill())
                        .Sized(SlotWidth - 8, 24),
                    Picture("kit/pill",
                            Outlined(Bind(() => slot.Progress), 20).Named("LvNum")
                                .Bound(Bind(() => slot.Ismself), (label, own) => label.Style = Styles.Outlined(20, own ? Tone.Green : Tone.Blue)))
                        .Bound(Bind(() => slot.Ismself), (pill, own) => pill.Sprite = Sprite.Load((own ? Tone.Green : Tone.Blue).Paint("kit/pill")))
                        .Named("lvbg").Sized(SlotWidth - 12, 30)))
            .Bound(Bind(() => slot.Ismself), (cell, own) => cell.Sprite = Sprite.Load(own ? Tone.Green.Paint("kit/row_marked") : "kit/row"))
            .Named($"item{index}").Pad(new Insets(4, 8, 4, 10)).Wide(SlotWidth).ShownWhen(Bind(() => slot.Visible));
    }
}
