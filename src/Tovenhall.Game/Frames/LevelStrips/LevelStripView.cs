using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Frames.LevelStrips;

/// <summary>The panel of an event's strip under the level's window: the offer to join, or the room's cells with the leader on the right.</summary>
public abstract class LevelStripView<TModel, TSlot> : View<TModel>
    where TModel : LevelStrip<TSlot>
    where TSlot : LevelStripSlot, new()
{
    protected const float SlotWidth = 88;

    private const int StartTextId = 2717;
    private const float SlideSeconds = 0.5f;

    private Box parentMoveGo = null!;

    protected override void OnCreate()
    {
        foreach (var slot in Model.Items)
            Bindings.Watch(slot);
        this.Align(Anchor.FillWidth).With(
            Column(6,
                    Row(12,
                        JoinPicture(),
                        Paragraph(Local(Model.TipTextId), 24).Named("Tips").Grow(),
                        Stack(
                            Button("Startbtn", Local(StartTextId), () => Model.OnStart(), Tone.Green, ButtonSize.Small)
                                .ShownWhen(Bind(() => Model.Startbtn)),
                            Spinner(56).Named("Loading").ShownWhen(Bind(() => Model.Loading)))
                        .Sized(190, 80))
                    .Named("StartWindow").Align(Anchor.FillWidth).ShownWhen(Bind(() => Model.StartWindow)),
                    Column(4, Cells(Model.Items.Select(Slot)).Named("Items"), Footer())
                    .Named("RaceWindow").ShownWhen(Bind(() => Model.RaceWindow)))
                .As(out parentMoveGo).Named("ParentMoveGo").Align(Anchor.FillWidth));
        On(() => Model.RacingRequest, PlayStartToRacing);
        On(() => Model.JoinRequest, () => StartRoutine(Model.JoinFromHere()));
    }

    /// <summary>The event's picture beside the offer to join; none by default.</summary>
    protected virtual Box? JoinPicture() => null;

    /// <summary>The row that holds the cells.</summary>
    protected virtual Box Cells(IEnumerable<Box> cells) => Row(4, cells);

    /// <summary>What shows under the cells.</summary>
    protected abstract Box Footer();

    protected abstract Box Slot(TSlot slot, int index);

    private void PlayStartToRacing()
    {
        var node = parentMoveGo.Node;
        node.TweenLocalY(-parentMoveGo.Size.Y, SlideSeconds).OnComplete(() =>
        {
            Model.ShowStandings();
            node.TweenLocalY(0, SlideSeconds);
        });
    }
}
