/*
 * Checks how lists, arcs, flights, buttons and popups place their content, in a headless world.
 * Layout tests put widgets on a page and step one frame before measuring, while the list is
 * compared right after each change, with no frame between. UiProbe supplies the checks for covered
 * captions, visible areas and overflowing text.
 */
using System.Collections.ObjectModel;
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;
using static Tovenhall.Kit.KitWidgets;

namespace Tovenhall.Kit.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void AListFollowsEveryChangeInOrderAndReusesItsViews()
    {
        ObservableCollection<string> words = ["a", "b", "c", "d"];
        var row = Row(Heading("first")).Listing<WordView>(words);
        // The words go b c d, c d, c e d, d c e, d f e, none, g; the heading ahead of them must
        // stay first throughout.
        Action[] changes =
        [
            () => words.RemoveAt(0),
            () => words.RemoveAt(0),
            () => words.Insert(1, "e"),
            () => words.Move(2, 0),
            () => words[1] = "f",
            words.Clear,
            () => words.Add("g"),
        ];

        foreach (var change in changes)
        {
            change();
            Assert.Equal(["first", .. words], row.Node.GetAllInChildren<Label>().Select(label => label.Text));
        }

        row.Node.Require<ListView>().Items = new[] { "h", "i" };
        // The list now follows the array, so a change to the old collection must not reach it.
        words.Add("unseen");
        Assert.Equal(["first", "h", "i"], row.Node.GetAllInChildren<Label>().Select(label => label.Text));
        // The heading and four views: the list held four words at its fullest, and views no longer
        // needed stay as children to be used again.
        Assert.Equal(5, row.Node.Children.Count);
    }

    /// <summary>
    /// Angles centre on 90 times the direction, 30 degrees apart: three children on direction 1 run
    /// down from 120 to 60, two on direction 3 run up from 255 to 285.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f })]
    [InlineData(1, new[] { 120f, 90, 60 })]
    [InlineData(3, new[] { 255f, 285 })]
    public void AnArcSpreadsItsChildrenInReadingOrder(int direction, float[] angles)
    {
        var arc = New<CircleLayoutGroup>(angles.Select(_ => Stack())).Set(it => it.StartDirection = direction);
        Page(0, arc);
        test.Step();

        foreach (var (child, angle) in arc.Node.Children.Zip(angles))
            Assert.True(Vector2.Distance(Screen.Centre + (MathEx.Direction(angle) * 100), child.Position) < 0.01f);
    }

    [Fact]
    public void AFlightTakesItsLengthOverItsSpeed()
    {
        static Node At(float x) => new("mark") { Position = new Vector2(x, 0) };
        var (flyer, hasArrived) = (At(-50), false);
        // All three points lie on one line, so the length is 300 and the flight takes 300 / 150 =
        // 2 s. The flyer's own place at -50 must not count, or it would take longer.
        var curve = flyer.Add(new CurveMove { Flyer = flyer, Begin = At(0), Control = At(100), End = At(300), Speed = 150 });

        Assert.Equal(2, curve.Move(() => hasArrived = true), tolerance: 0.001);
        Assert.Equal(2, test.RunUntil(() => hasArrived), tolerance: 0.04);
        Assert.Equal(300, flyer.Position.X, tolerance: 0.01);
    }

    /// <summary>
    /// A padlock over a locked button's caption is found, the same padlock beside the button is not, and neither is a tooltip
    /// that the page lays over the button from elsewhere, nor a plate with a caption of its own that stands in place of the text.
    /// </summary>
    [Theory]
    [InlineData("over", true)]
    [InlineData("beside", false)]
    [InlineData("tooltip", false)]
    [InlineData("plate", false)]
    public void APictureOverAButtonsCaptionIsFound(string where, bool isFound)
    {
        var button = Button("buyButton", "Gratis", null, Tone.Green, ButtonSize.Small);
        var padlock = Icon("kit/icons/lock", 60).Named("padlock");
        // Only "over" lays a bare picture on the caption from within the button's own stack. For
        // "tooltip" the stack gets an empty spacer, and the padlock goes on the page instead.
        var step = Stack(button, where switch
        {
            "over" => padlock.Pin(Anchor.Centre),
            "beside" => padlock.Pin(Anchor.Left, -34, 4),
            "plate" => Picture(Tone.Green.Paint("kit/pill"), Outlined("Claim", 22, Tone.Green)).Pin(Anchor.Centre),
            _ => Spacer(),
        }).Sized(ButtonSize.Small.Width, 110);
        var page = Page(0, Column(20, step), where == "tooltip" ? padlock.Pin(Anchor.Centre) : Spacer());
        test.Step();

        var found = UiProbe.CoveredLabels(page.Node).ToList();
        Assert.Equal(isFound, found.Count == 1);
        // Passes on an empty list, so it bears only on cases where something was found.
        Assert.All(found, covered => Assert.Equal(("Gratis", "padlock"), (covered.Label.Text, covered.Picture.Node.Name)));
    }

    [Fact]
    public void APopupWithTooMuchToSayStaysOnTheScreen()
    {
        var words = string.Join(' ', Enumerable.Repeat("puzzle", 200));
        var button = Button("ok", "A long, long caption indeed", null);
        var popup = PopupFrame("A title that is far too long", Skin.Hard, Paragraph(words), button);
        var page = Page(0, popup.With(CloseButton(null)));
        test.Step();

        // A box cut off or pushed past the screen's edge would show less height than its own size.
        Assert.All(page.Node.GetAllInChildren<Box>(), box => Assert.Equal(box.Size.Y, UiProbe.VisibleArea(box.Node).Height, 0.1));
        Assert.Empty(UiProbe.OverflowingLabels(page.Node));
    }

    private sealed class WordView : View<string>
    {
        /// <summary>
        /// The caption is bound, not read once, because a reused view is given another Model.
        /// </summary>
        protected override void OnCreate() => Add(Heading(Bind(() => Model)));
    }
}
