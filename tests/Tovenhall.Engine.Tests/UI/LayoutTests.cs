/*
 * Checks how stacks, rows, columns and grids size and place their children. The tests build a page
 * with the Widgets helpers, step the world so that the layout runs, and compare sizes and places
 * on a screen of 720 by 1280 whose origin is at the bottom left. Changes made after that show only
 * once another step has laid the page out again. The last tests watch the cost of layout: fonts
 * not asked for and frames without allocation.
 */
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private const string Sentence = "Match three pieces of one colour to clear them from the board";

    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void AColumnFitsItsChildrenAndClosesOverAHiddenOne()
    {
        Page(0, Column(10, Stack().Sized(100, 40).As(out var first), Stack().Sized(200, 60).As(out var last)).Pad(20).As(out var column));
        test.Step();
        // Width is the widest child plus padding, 200 + 40; height is 40 + 10 + 60 + 40 = 150.
        // Hiding the first child takes away its gap as well, which leaves 60 + 40.
        Assert.Equal(Rect.Around(Screen.Centre, new Vector2(240, 150)), column.ScreenRect);
        Assert.Equal(new Rect(310, 655, 100, 40), first.ScreenRect);

        first.Hidden();
        test.Step();
        Assert.Equal(new Vector2(240, 100), column.Size);
        Assert.Equal(Screen.Centre, last.Node.Position);
    }

    [Fact]
    public void FlexibleChildrenShareWhatIsLeft()
    {
        var row = Row(10, Stack().Sized(100), Stack().Tall(20).Grow().As(out var one), Stack().Grow(2).Align(Anchor.Fill).As(out var two));
        Page(0, row.Align(Anchor.Top));
        test.Step();

        // Of 720, the fixed child takes 100 and the gaps 20; the remaining 600 are shared 1 to 2.
        Assert.Equal(new Rect(110, 1220, 200, 20), one.ScreenRect);
        Assert.Equal(new Rect(320, 1180, 400, 100), two.ScreenRect);
    }

    [Fact]
    public void FloatersTakeNoRoomAndIgnorePadding()
    {
        var (back, close) = (Stack().Fill(-5), Stack().Sized(40).Pin(Anchor.TopRight, -10));
        var panel = Column(back, Stack().Sized(100), close);
        Page(0, panel.Pad(50).Align(Anchor.BottomLeft).Outside(100));
        test.Step();

        // The panel is 100 plus twice the padding, from 100 to 300 both ways. The back reaches 5
        // beyond it on all sides, and the button's centre sits on the corner, moved 10 inwards.
        Assert.Equal(new Rect(95, 95, 210, 210), back.ScreenRect);
        Assert.Equal(new Vector2(290, 300), close.Node.Position);
    }

    [Fact]
    public void AGridCentresItsShortLastRow()
    {
        var cells = Enumerable.Range(0, 4).Select(_ => Stack().Sized(100, 50)).ToList();
        Page(0, Grid(3, 10, cells).As(out var grid));
        test.Step();

        Assert.Equal(new Vector2(320, 110), grid.Size);
        // Three cells of 100 and two gaps make 320; the fourth cell stands alone under the middle
        // one.
        Assert.Equal([new(250, 670), new(360, 670), new(470, 670), new(360, 610)], cells.Select(cell => cell.Node.Position));
    }

    [Fact]
    public void TextGivesWayInARowAndPushesTheColumnDown()
    {
        var row = Row(Stack().Sized(80, 10).As(out var icon), Widgets.Text("Hi", new TextStyle { Wrap = true }).As(out var label));
        Page(0, Column(row).Wide(400).As(out var column));
        test.Step();
        var oneLine = column.Size.Y;

        label.Text = Sentence;
        test.Step();
        Assert.Equal(80, icon.Size.X);
        // The icon keeps its 80 of the column's 400, and the text wraps in the rest.
        Assert.Equal(320, label.Size.X, 0.01);
        Assert.True(column.Size.Y >= 3 * oneLine);
        Assert.False(label.Overflows);
    }

    [Fact]
    public void OnlyShownTextThatCannotShrinkEnoughOverflows()
    {
        // The first label may not go below 24 and does not wrap, so it overflows. The second gets
        // small enough, and the third has no room either but is hidden.
        var page = Page(
            0,
            Widgets.Text(Sentence, new TextStyle { MinSize = 24 }).Sized(300, 50).As(out var tooLong),
            Widgets.Text(Sentence, new TextStyle { MinSize = 8, Wrap = true }).Sized(300, 50),
            Widgets.Text(Sentence).Sized(300, 50).Hidden());

        Assert.Equal([tooLong], UiProbe.OverflowingLabels(page.Node));
    }

    [Fact]
    public void LayoutLeavesPositionAndScaleToAnimation()
    {
        Page(0, Row(Stack().Sized(100).As(out var moved), Stack().Sized(100).As(out var other)));
        (moved.Node.LocalPosition, moved.Node.LocalScale) = (new Vector2(0, 30), new Vector2(2));
        test.Step();
        other.Width = 300;
        test.Step();

        // The row is now 400 wide from 160, so the first child's place is centred at 210, and its
        // own offset of 30 is added to that. Its doubled scale takes no room from its neighbour.
        Assert.Equal(Rect.Around(new Vector2(210, 670), new Vector2(200)), moved.ScreenRect);
        Assert.Equal(410, other.Node.Position.X);
    }

    [Fact]
    public void ChangesMadeWhileHiddenAreLaidOutOnShowing()
    {
        var page = Page(0, Column(Row(Stack().Sized(50).As(out var box)).As(out var row)).As(out var column));
        test.Step();
        page.Hidden();
        box.Height = 70;
        row.Add(Stack().Sized(30));
        test.Step();
        page.Hidden(false);
        test.Step();

        // The row's new size, 50 + 30 by 70, has to reach the column above it although both
        // changes came while nothing was shown.
        Assert.Equal(new Vector2(80, 70), column.Size);
    }

    [Fact]
    public void TextIsNotMeasuredUnlessItsSizeIsNeeded()
    {
        var (sized, filling) = (Widgets.Text("1").Sized(80, 40), Widgets.Text("2").Align(Anchor.Fill));
        Page(0, Row(sized, Stack(filling).Sized(80)));
        test.Step();
        (sized.Text, filling.Text) = ("10", "20");
        test.Step();

        // Measuring a text would have brought the world's Fonts into being. Neither label needs
        // it: one has a fixed size and the other fills its parent.
        Assert.Null(test.World.Find<Fonts>());
    }

    [Fact]
    public void AnIdleInterfaceAllocatesNothing()
    {
        var field = New<TextField>().Sized(300, 60).Named("field");
        Page(0, Column(Widgets.Text(Sentence), New<Button>().Sized(100), field, Scroll(Stack().Tall(900)).Sized(300)));
        test.Tap("field");
        // The first frames after the tap may still allocate; the count starts once the open field
        // has settled.
        test.Step(5);

        Assert.Equal(0, test.AllocatedBy(60));
    }
}
