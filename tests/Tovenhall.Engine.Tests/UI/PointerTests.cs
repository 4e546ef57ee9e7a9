/*
 * Checks which control a pointer reaches, when a press counts as a click, and how a path picks out
 * a control. Tests build pages through the Button helper, whose buttons append their names to the
 * shared list of clicks, so that list shows both who was hit and in what order. Input goes in
 * through taps, drags or the raw queue, and the world must step before its effect can be read.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly TestWorld test = new();
    private readonly List<string> clicks = [];

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheCanvasOfTheHighestOrderTakesThePointer()
    {
        // A layer of its own lifts one button from page 5 to order 9, above page 7. Once it is
        // hidden, page 7 is the highest, and of its two overlapping buttons the later sibling
        // wins.
        Page(5, Button("lifted").Layered(9).As(out var lifted), Button("low"));
        Page(7, Button("early"), Button("late"));
        Page(6, Button("middle"));
        test.Step();

        test.Tap(Screen.Centre);
        lifted.Hidden();
        test.Tap(Screen.Centre);
        Assert.Equal(["lifted", "late"], clicks);
    }

    [Fact]
    public void AGroupSilencesItsControlsOrLetsThePointerThrough()
    {
        Page(0, Button("below"));
        var group = Page(1, Stack(Button("above"))).Node.Add(new Group { Interactable = false });
        test.Step();

        // A group that is not interactable still swallows the tap, so the page below hears nothing
        // until BlocksInput is off.
        test.Tap(Screen.Centre);
        Assert.Empty(clicks);
        group.BlocksInput = false;
        test.Tap(Screen.Centre);
        Assert.Equal(["below"], clicks);
    }

    [Fact]
    public void APressThatLeavesOrIsCancelledOrBecomesAScrollIsNoClick()
    {
        Page(0, Button("plain").Align(Anchor.BottomLeft), Scroll(Button("row").Tall(900).As(out var row)).Sized(200));
        test.Step();

        // The press starts on the button, which covers 0 to 100 in the corner, and is released
        // outside it at 300.
        test.Drag(new Vector2(50), new Vector2(300, 50));
        test.Drag(Screen.Centre, Screen.Centre + new Vector2(0, 40));
        test.World.Input.QueuePress(new Vector2(50));
        test.World.Input.QueueCancel();
        test.Step(2);
        Assert.Empty(clicks);
        Assert.False(row.IsPressed);

        // A move of 4 is still a click, where the 40 above had become a scroll.
        test.Drag(Screen.Centre, Screen.Centre + new Vector2(0, 4));
        Assert.Equal(["row"], clicks);
    }

    [Fact]
    public void TheSelectionIsMadeOnPressAndSurvivesADestroyedControl()
    {
        Page(0, Button("button").As(out var button));
        test.Step();
        test.World.Input.QueuePress(Screen.Centre);
        test.Step();
        Assert.Same(button, test.World.UiInput.Selected);

        button.Node.DestroyNow();
        test.World.Input.QueueRelease(Screen.Centre);
        test.Step();
        Assert.Null(test.World.UiInput.Selected);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AButtonIsHitThroughItsCamera()
    {
        // The camera shows the button at about twice its size, so it reaches some 100 from the
        // centre instead of 50: 90 hits and 110 misses.
        var button = Button("button");
        new Node("camera").Add(new Camera { Size = 320 }).Show(button.Node);

        test.Tap("button");
        test.Tap(Screen.Centre + new Vector2(90));
        test.Tap(Screen.Centre + new Vector2(110));
        Assert.Equal(["button", "button"], clicks);
    }

    [Fact]
    public void APathSkipsLevelsAndCountsNamesakes()
    {
        var nested = Stack(Button("first").Named("go"));
        Page(0, Column(nested, Button("hidden").Named("go").Hidden(), Button("second").Named("go"))).Named("Window");

        // The hidden namesake is not counted, so index 1 is the second visible one; without an
        // index the path takes the first, here one level deeper.
        test.Tap("Window/go[1]");
        test.Tap("Window/go");
        Assert.Equal(["second", "first"], clicks);
    }

    [Fact]
    public void OneLookAtManyPathsFindsTheFirstThatEachLookWouldFind()
    {
        var rows = Column(
            Stack(Button("first").Named("go")).Named("row"),
            Stack(Stack(Button("inner").As(out var inner).Named("go")).Named("row")).Named("row"));
        var locked = Button("locked").Set(button => button.Interactable = false);
        Page(0, Column(rows, Button("hidden").Named("go").Hidden(), Stack(Button("off")).Named("shelf").Hidden(), Button("faded").As(out var faded), locked))
            .Named("Window");
        faded.Node.Add(new Group { Alpha = 0 });
        test.Step();

        // Only two buttons match the row path, as the inner one counts once although two rows
        // enclose it; index 2 therefore finds nothing.
        string[] paths = ["nothing", "off", "shelf/off", "faded", "locked", "Window/row/go[2]", "Window/row/go[1]", "Window/go", "Window/row/go"];
        Assert.Equal([false, false, false, false, false, false, true, true, true], paths.Select(test.World.IsReady));
        Assert.Same(inner.Node, test.World.FindShown("Window/row/go[1]"));
        // The last path is ready, so every tail of the list has an answer to compare.
        for (var from = 0; from < paths.Length; from++)
            Assert.Equal(Array.Find(paths[from..], test.World.IsReady), test.World.FirstReady(paths[from..]));
    }

    [Theory]
    [InlineData("hidden", "is not shown")]
    [InlineData("faded", "is not shown")]
    [InlineData("clipped", "is out of view")]
    [InlineData("covered", "is covered by 'Popup/dimmer'")]
    public void ATapThatAPlayerCouldNotMakeFails(string path, string reason)
    {
        // The spacer of 300 pushes the button below a view of 200. The dimmer lies over the whole
        // page, yet this one is reported as out of view and the hidden ones as not shown: being
        // covered is the last reason given.
        var list = Scroll(Column(Stack().Tall(300), Button("clipped"))).Sized(200);
        Page(0, Column(Button("hidden").Hidden(), Button("faded").As(out var faded), Button("covered"), list));
        faded.Node.Add(new Group { Alpha = 0 });
        Page(1, Swatch(Rgba.Black).Fill().Solid().Named("dimmer")).Named("Popup");

        Assert.Equal($"'{path}' {reason}", Assert.Throws<UnreachableNodeException>(() => test.Tap(path)).Message);
    }

    private Button Button(string name) => New<Button>().Sized(100).Named(name).OnClick(() => clicks.Add(name));
}
