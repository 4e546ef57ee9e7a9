/*
 * Makes two pictures from the engine's widgets alone. Widgets stacks them in one column, then
 * scrolls the list and selects text in the field. Pager builds a row of numbered pages, lets the
 * Test component set up the paging, and feeds in a press and two moves to catch a drag halfway.
 * The order of steps and queued input matters there, since each takes effect only when the world
 * is stepped.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Effects;
using Tovenhall.Engine.UI.Paging;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Tools.Gallery;

/// <summary>What the engine's widgets draw by themselves: text effects, discs, masks, a field in mid-edit, a list and the pager.</summary>
internal sealed class ToolkitPage : IGalleryPage
{
    private const string Coin = "kit/icons/coin";

    private static readonly Rgba Backdrop = Rgba.Hex(0x324a94);
    private static readonly Rgba Cream = Rgba.Hex(0xfffaf0);
    /// <summary>
    /// Four colours serve seven pages by turns, so slot 4 has the colour of slot 0 but neighbours
    /// always differ.
    /// </summary>
    private static readonly Rgba[] PageColours = [Rgba.Hex(0x2c9cf5), Rgba.Hex(0x4fc234), Rgba.Hex(0xa751f0), Rgba.Hex(0xff8a24)];
    private static readonly TextStyle Heading = new() { Size = 60, OutlineWidth = 5, OutlineColour = Rgba.Hex(0x0c2f78) };
    private static readonly TextStyle Ink = new() { Colour = Rgba.Hex(0x5a3012), Horizontal = TextAlign.Start };

    public string Name => "toolkit";

    public IEnumerable<Shot> Shots() => [new("widgets", Widgets), new("pager", Pager)];

    private static void Widgets(Stage stage)
    {
        // Takes the number of rows, a maker for an empty row and a filler that writes a row's
        // number into it. Rows are reused, so the filler must set all that differs from row to
        // row.
        var list = New<RecyclingList>().Recycling(
            () => 10_000,
            () => Swatch(Cream, Text("", Ink).Align(Anchor.Fill)).Pad(20, 0).Outside(0, 4),
            (index, row) => row.Node.GetInChildren<Label>()!.Text = $"#{index + 1}");
        Page(0, Swatch(Backdrop).Fill(), Column(
            24,
            Text("Along a curve", Heading)
                .Set(label => label.Node.Add(new FontCurve { Curve = Curve.Smooth((0, -20), (1, 20), (2, -20)) })),
            Text("Shaded over\ntwo lines", Heading).Set(label => label.Node.Add(new TextGradient { BottomColor = Rgba.Hex(0xff5000) })),
            New<GoldName>().Set(name => name.SetText("A golden name")),
            Row(
                30,
                New<CircleImage>().Sized(140).Set(disc => (disc.Sprite, disc.ShowPercent) = (Sprite.Load(Coin), 0.7f)),
                Picture(Coin).Sized(140)
                    .Set(image => (image.Mode, image.FillMethod, image.FillAmount) = (SpriteMode.Filled, FillMethod.Clockwise, 0.7f)),
                Picture("kit/icons/star", Picture(Coin).Sized(160)).Sized(140).Masking(isShown: false)),
            New<TextField>(Swatch(Cream).Fill()).Sized(460, 70).Pad(16, 0).As(out var field),
            list.Wide(460).Grow()).Pad(50).Fill());

        // The list gets its data before it is scrolled, so that there are rows to scroll to. The
        // distance lies far down the 10,000 rows, where reused ones must bear the right numbers.
        list.UpdateData();
        list.Distance = 60_050;
        (field.Style, field.Text) = (Ink, "A text too long for its field slides along");
        field.BeginEdit();
        // The text has 42 characters, so the caret goes to 37, and the next move selects from
        // there to the end: the word "along". Both need the editor, hence BeginEdit before them.
        field.Editor.MoveCaret(field.Text.Length - "along".Length);
        field.Editor.MoveCaret(field.Text.Length, select: true);
    }

    private static void Pager(Stage stage)
    {
        // Each page bears its number at both sides and a colour of its own, so that the two halves of a drag tell apart.
        var pages = Enumerable.Range(0, Test.Slots).Select(slot => Swatch(
            PageColours[slot % PageColours.Length],
            Text($"{slot}", Heading).Align(Anchor.Left),
            Text($"{slot}", Heading).Align(Anchor.Right)).Pad(40, 0));
        // The names given here are the path by which Test finds the pager and its content; rename
        // them in both places.
        Page(0, New<ScrollRectBase>(Stack(pages).Named("Content")).Fill().Named("Scroll View")).Node.Add<Test>();
        // Lets Test.Start set the page before any finger goes down.
        stage.Step();
        stage.World.Input.QueuePress(Screen.Centre);
        // Each step takes in what was queued before it. The press is handled first, then the move
        // to 340; the move to 60 is left for the step that comes before the capture. Nothing is
        // released, so the page stays between two places.
        foreach (var x in (int[])[340, 60])
        {
            stage.Step();
            stage.World.Input.QueueMove(Screen.Centre with { X = x });
        }
    }

    /// <summary>The least that sets a pager going.</summary>
    private sealed class Test : Component
    {
        public const int Slots = 7;

        protected override void Start()
        {
            var pager = Node.Child("Scroll View").Require<ScrollRectBase>();
            pager.SetPageGrid(Node.Child("Scroll View/Content").Require<Box>(), Slots);
            // 7 / 2 is 3, the middle page, with three more on either side to drag to.
            pager.SetPage(Slots / 2, animate: false);
        }
    }
}
