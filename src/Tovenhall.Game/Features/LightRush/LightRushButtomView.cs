/*
 * Builds the light rush's part of the level strip: a countdown as the footer and one column for
 * each racer's slot. The changing parts are bound, so a slot is laid out once and then follows its
 * LightRushButtomItem as the standings are filled in. Where a slot has two looks, both are built
 * and opposite conditions decide which one shows.
 */
using System.Globalization;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Game.Frames.LevelStrips;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The light rush's panel under the level's window: the offer to join, or the race's slots with the leader on the right.</summary>
public sealed class LightRushButtomView : LevelStripView<LightRushButtomWindow, LightRushButtomItem>
{
    private const float HeadSize = 64;

    protected override Box Footer() => Countdown(Bind(() => Model.CountdownStr)).Named("LightRushButtomCountDown");

    /// <summary>A racer's slot: avatar with its place, the name (golden while the racer's golden name lasts) and the score.</summary>
    protected override Box Slot(LightRushButtomItem slot, int index)
    {
        // The golden name is a control of its own, with its text bound separately. It shares one
        // area with the plain label below, and IsGoldPass picks which of the two shows.
        var gold = New<GoldName>().Set(label => label.Style = label.Style with { Size = 18, MinSize = 10, Horizontal = TextAlign.Centre })
            .Bound(Bind(() => slot.Name), (label, text) => label.SetText(text));
        // RankNo counts from 0: the leader, at 0, gets the icon instead of a number, and a RankNo
        // of 2 reads as 3. The whole column hangs on Visible, so a slot without a racer leaves no
        // empty frame.
        return Column(2,
                Stack(
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(slot.Head, 1)), Bind(() => slot.IsGoldPass ? Tone.Yellow : Tone.Silver), HeadSize)
                        .Named("Head"),
                    Icon("light-rush/slots#first", 44).Named("FirstRankGo").Pin(Anchor.Top, y: 18).ShownWhen(Bind(() => slot.RankNo == 0)),
                    Stack(Icon("light-rush/slots#place", 36), Outlined(Bind(() => $"{slot.RankNo + 1}"), 20, Tone.Blue).Named("RankNo"))
                        .Named("otherRankGo").Pin(Anchor.TopLeft, -6, 6).ShownWhen(Bind(() => slot.RankNo != 0))),
                Stack(
                    Label(Bind(() => slot.Name), Styles.Outlined(18, Tone.Blue) with { MinSize = 10, Markup = false }).Named("Name")
                        .ShownWhen(Bind(() => !slot.IsGoldPass)).Fill(),
                    gold.Named("goldNameGo").ShownWhen(Bind(() => slot.IsGoldPass)).Fill())
                    .Sized(SlotWidth, 24),
                Stack(
                    Picture("light-rush/slots#own").Fill().ShownWhen(Bind(() => slot.Ismself)),
                    Picture("light-rush/slots#other").Fill().ShownWhen(Bind(() => !slot.Ismself)),
                    Outlined(Bind(() => slot.CollectNum.ToString(CultureInfo.InvariantCulture)), 22, Tone.Yellow).Named("CollectNum"))
                    .Sized(SlotWidth, 34))
            .Named($"item{index}").Wide(SlotWidth).ShownWhen(Bind(() => slot.Visible));
    }
}
