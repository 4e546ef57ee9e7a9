using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Features.Profile;

namespace Tovenhall.Game.Features.SkyRace;

/// <summary>A weekend race's panel under the level's window: the offer to join, or the room's cells with the leader on the right.</summary>
public sealed class RaceStripView : View<RaceStrip>
{
    private const float SlideSeconds = 0.5f;
    private const float SlotWidth = 88;
    private const float HeadSize = 60;

    private Box parentMoveGo = null!;

    protected override void OnCreate()
    {
        foreach (var slot in Model.Items)
            Bindings.Watch(slot);
        this.Align(Anchor.FillWidth).With(
            Column(6,
                    Row(12,
                        Icon(Model.Picture, 80).Named("startBalloon"),
                        Paragraph(Local(Model.TipTextId), 24).Named("Tips").Grow(),
                        Stack(
                            Button("Startbtn", Local(LightRush.LightRushTexts.StartTextId), () => Model.OnStart(), Tone.Green, ButtonSize.Small)
                                .ShownWhen(Bind(() => Model.Startbtn)),
                            Spinner(56).Named("Loading").ShownWhen(Bind(() => Model.Loading)))
                        .Sized(190, 80))
                    .Named("StartWindow").Align(Anchor.FillWidth).ShownWhen(Bind(() => Model.StartWindow)),
                    Column(4,
                        Row(6, Model.Items.Select(Slot)).Named("Items").Bound(Bind(() => Model.Spacing), (row, spacing) => row.Gap = spacing),
                        Outlined(Bind(() => Model.Progress), 26, Tone.Yellow).Named("progressText"))
                    .Named("RaceWindow").ShownWhen(Bind(() => Model.RaceWindow)))
                .As(out parentMoveGo).Named("ParentMoveGo").Align(Anchor.FillWidth));
        On(() => Model.RacingRequest, PlayStartToRacing);
    }

    private void PlayStartToRacing()
    {
        var node = parentMoveGo.Node;
        node.TweenLocalY(-parentMoveGo.Size.Y, SlideSeconds).OnComplete(() =>
        {
            Model.ShowStandings();
            node.TweenLocalY(0, SlideSeconds);
        });
    }

    private Box Slot(RaceStripSlot slot, int index) =>
        Column(2,
                Stack(
                    Portraits.Framed(Bind(() => LoadHeadUtil.BuiltInHead(slot.Head, 1)),
                        Bind(() => slot.IsMySelf ? Tone.Green : slot.IsGoldPass ? Tone.Yellow : Tone.Silver), HeadSize).Named("Head"),
                    Stack(Icon("light-rush/slots#place", 34), Outlined(Bind(() => $"{slot.RankNo + 1}"), 20, Tone.Blue).Named("RankNo"))
                        .Pin(Anchor.TopLeft, -6, 6)),
                Label(Bind(() => slot.Name), Styles.Outlined(18, Tone.Blue) with { MinSize = 10, Markup = false }).Named("Name").Sized(SlotWidth, 24),
                Outlined(Bind(() => slot.Progress), 22, Tone.Yellow).Named("LvNum").Sized(SlotWidth, 30))
            .Named($"item{index}").Wide(SlotWidth).ShownWhen(Bind(() => slot.Visible));
}
