/*
 * Draws one row of the ladder from its row view model, with all that changes read through
 * bindings, since a view is reused for other rows. OnCreate builds the disc and the framing lines
 * and places them with two cells made by Cell. In return the view gives the row model functions
 * that report where the row and its cells are on screen. Presses go back to the row model.
 */
using Tovenhall.Engine.Drawing;
using static Tovenhall.Game.Features.QuavaPass.QuavaPassWidgets;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// A row of the ladder: the free cell, the step's disc with its number and marks, and the paid cell. The ladder's bar runs down
/// through the discs, and the row being played for is framed by its two lines from above.
/// </summary>
public sealed class QuavaPassItemView : View<QuavaPassItemViewModel>
{
    public const float RowHeight = 190;
    public const float CellSize = 140;
    public const float LineWidth = 150;
    private const float Disc = 96;

    protected override void OnCreate()
    {
        // The bar is one row high and shifted by half of that, 190 / 2 = 95, so it bridges two
        // neighbouring discs instead of centring on its own. Either flag lights the disc: IsUnlock
        // adds the tick and IsActivity the pulsing highlight, while a row with neither shows the
        // lock.
        var disc = Stack(
                Filled(Art + "ladder#bar", 26, RowHeight, FillMethod.FromTop, Bind(() => Model.ProgressValue)).Named("progressImage").Nudge(y: -RowHeight / 2),
                Icon(Bind(() => Model.IsUnlock || Model.IsActivity ? Art + "ladder#disc_lit" : Art + "ladder#disc"), Disc),
                Outlined(Bind(() => Model.TargetTokenText), 38).Named("targetNumText"),
                Icon(Art + "ladder#highlight", Disc + 30).Named("activityObj").Pulsing().ShownWhen(Bind(() => Model.IsActivity)),
                Icon("kit/icons/tick", 44).Named("receiveObj").Pin(Anchor.BottomRight, 4, 0).ShownWhen(Bind(() => Model.IsUnlock)),
                Icon("kit/icons/lock", 40).Named("lockObj").Pin(Anchor.BottomRight, 4, 0).ShownWhen(Bind(() => !Model.IsUnlock && !Model.IsActivity)))
            .Sized(Disc + 30);
        // The gap of 96 + 40 = 136 leaves room for the disc between the lines. The left one fills
        // from its right end and the right one from its left, both by the same value, so they grow
        // outwards from the disc together.
        var lines = Row(Disc + 40,
                Filled(Art + "ladder#line", LineWidth, 16, FillMethod.FromRight, Bind(() => Model.TopImageValue)).Named("leftTopLineImage"),
                Filled(Art + "ladder#line", LineWidth, 16, FillMethod.FromLeft, Bind(() => Model.TopImageValue)).Named("rightTopLineImage"))
            .Named("topLineGo").Pin(Anchor.Top, y: -4).ShownWhen(Bind(() => Model.IsShowTopLine));
        this.Align(Anchor.FillWidth);
        Add(Stack(
                Icon(Bind(() => Model.IsActivity ? Art + "ladder#row_lit" : Art + "ladder#row"), RowHeight).Fill(),
                Row(0,
                    Cell("freeRewardItem", () => Model.Free, Tone.Blue, () => Model.OnClickFreeRewardBtn(), isGuidable: true),
                    Spacer(),
                    disc,
                    Spacer(),
                    Cell("tokenRewardItem", () => Model.Token, Tone.Yellow, () => Model.OnClickTokenRewardBtn(), isGuidable: false))
                    .Align(Anchor.Fill).Pad(8, 0),
                lines,
                Stack().Named("bottomLineGo").ShownWhen(Bind(() => Model.IsShowTopLine)))
            .Tall(RowHeight).Align(Anchor.FillWidth));
        // Runs again when the view gets another row, so that the new row learns its place. It
        // hands over a function and not a value, because the node's position changes as the view
        // moves.
        this.Bound(Bind(() => Model), (view, row) => row.Position = () => view.Node.Position);
    }

    /// <summary>A cell of the row. Rows are reused for other steps, so it reads its cell anew from the row that it shows.</summary>
    private KitButton Cell(string name, Func<QuavaPassRewardCell> cell, Tone tone, Action onClick, bool isGuidable)
    {
        // The claim tag gives way on a guided row, but only in the free cell: there a claimable
        // cell keeps its claimable background and loses the tag. The paid cell passes isGuidable
        // false, so its tag depends on IsClaimable alone.
        var body = Stack(
            Icon(Bind(() => cell().IsClaimable ? tone.Paint(Art + "cell#claimable") : tone.Paint(Art + "cell")), CellSize).Fill(),
            Icon(Bind(() => cell().Icon), 96).Named("mainImage").Nudge(y: 10),
            Outlined(Bind(() => cell().MainTextStr), 30).Named("mainText").Pin(Anchor.Bottom, y: 14),
            Icon(Art + "cell#claimed", 70).Named("receiveObj").ShownWhen(Bind(() => cell().IsClaimed)),
            Icon("kit/icons/lock", 44).Named("lockObj").Pin(Anchor.TopRight, -6, -6).ShownWhen(Bind(() => cell().IsLocked)),
            Tag(Bind(() => cell().RewardBtnTextStr), Tone.Green).Named("activityObj").Pin(Anchor.Top, y: 10).Pulsing()
                .ShownWhen(Bind(() => cell().IsClaimable && !(isGuidable && Model.IsGuided))))
            .Sized(CellSize);
        // Bound to the cell and not to the row, so each cell reports its own body's place, again
        // as a function read when needed.
        body.Bound(Bind(cell), (_, shown) => shown.RewardPosition = () => body.Node.Position);
        // No state is tested here: the press is passed on for locked and claimed cells too, and
        // the row model decides what it does.
        return Pressable(name, onClick, body).Silent();
    }
}
