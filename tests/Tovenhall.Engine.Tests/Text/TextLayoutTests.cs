/*
 * Checks where text breaks into lines, how it shrinks into its box, how colour tags and carets
 * behave, and which quads a drawn text yields. Some tests ask a TextLayout directly for sizes and
 * caret places; the drawing ones put a TextRenderer in the test's world and compare the vertices
 * that come back. WidthOf turns a sample string into a box width, so that the expected breaks need
 * no figures from the font. The Draw helpers show one top node and hide its siblings, which keeps
 * the rest of the scene out of the comparison.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tests.Drawing;
using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private static readonly TextStyle Wrapping = new() { Size = 40, Wrap = true, Horizontal = TextAlign.Start, Vertical = TextAlign.Start };

    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The box is as wide as the second string, and the bars in the third mark the breaks. Filling
    /// the first line to the brim would give "one two three |four"; the lines are evened out to
    /// "one two |three four" instead. A space at a break may hang past the edge, as "ab |c" does in
    /// a box as wide as "ab".
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two |three")]
    [InlineData("one two three four", "one two three", "one two |three four")]
    [InlineData("ab c de", "ab c", "ab |c de")]
    [InlineData("ab c", "ab", "ab |c")]
    [InlineData("a\n\nb", "one two", "a\n|\n|b")]
    [InlineData("00000000", "000", "000|000|00")]
    [InlineData("关卡完成了", "关卡完", "关卡完|成了")]
    [InlineData("关卡完。成", "关卡完", "关卡|完。成")]
    [InlineData("레벨 완료함", "레벨 완료", "레벨 |완료함")]
    [InlineData("ブースターを選ぼう", "ブースターを選", "ブースターを|選ぼう")]
    [InlineData("盤面に置かれた状態", "盤面に置か", "盤面に|置かれた|状態")]
    [InlineData("同じものを3つ並べよう", "同じものを3つ並", "同じものを|3つ並べよう")]
    [InlineData("あの木をとる", "あの木をと", "あの木を|とる")]
    [InlineData("ここで、とまる", "ここで、と", "ここで、|とまる")]
    [InlineData("スタートスタート", "スタート", "スタート|スタート")]
    public void LinesBreakEvenlyWhereTheScriptAllows(string text, string asWideAs, string expected)
    {
        var layout = new TextLayout { Text = text, Style = Wrapping, Box = new Vector2(WidthOf(asWideAs), 0) };
        // Letters are grouped by the height of the caret before them, so a line feed belongs to
        // the line it ends.
        var lines = text.Index().GroupBy(letter => layout.CaretPosition(letter.Index).Y, letter => letter.Item);
        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line))));
        Assert.Equal(layout.Size.Y, layout.HeightFor(layout.Box.X));
    }

    [Fact]
    public void TextShrinksJustEnoughRatherThanCutAWordAndStopsAtItsMinimum()
    {
        var layout = new TextLayout { Text = "Congratulations", Style = Wrapping with { MinSize = 20 } };
        // The word fills its preferred width at size 40, so 0.76 of that allows 40 × 0.76 = 30.4,
        // and the size settles on 30.
        layout.Box = new Vector2(layout.PreferredWidth * 0.76f, 500);
        Assert.Equal((30f, 1, false), (layout.FontSize, layout.LineCount, layout.Overflows));

        layout.Box = new Vector2(60, 30);
        Assert.Equal((20f, true), (layout.FontSize, layout.Overflows));

        // Now the height decides: a line stands 1.2 times its size, and 25 × 1.2 is just the box's
        // 30.
        layout.Text = "1";
        Assert.Equal(25, layout.FontSize);
    }

    [Fact]
    public void ColourTagsNestTakeNoRoomAndAreShownWhenMalformedOrSwitchedOff()
    {
        const string Text = "a<color=#ff0000>b<color=#00ff00>c</color>d</color>e";
        new Node("text") { LocalPosition = Screen.Centre }.Add(new TextRenderer { Text = Text });
        // Four vertices make one letter's quad, and the mask drops the alpha. Red is the lowest
        // byte, so #ff0000 reads as 0x0000ff.
        var colours = WholePageAtlas.Draw(test.World).Vertices.Chunk(4).Select(quad => quad[0].Colour & 0xffffff);
        Assert.Equal([0xffffffu, 0x0000ff, 0x00ff00, 0x0000ff, 0xffffff], colours);

        Assert.Equal(WidthOf("abcde"), WidthOf(Text));
        Assert.All(["<color=#12>", "<color=", "</color>", "<color=>"], text => Assert.True(WidthOf(text) > WidthOf("color")));
        Assert.True(new TextLayout { Text = Text, Style = Wrapping with { Markup = false } }.PreferredWidth > WidthOf(Text));
    }

    [Fact]
    public void CaretsMapBothWaysAndFollowTheAlignment()
    {
        var style = Wrapping with { Horizontal = TextAlign.End, Vertical = TextAlign.End };
        var layout = new TextLayout { Text = "ab cd\nef", Style = style, Box = new Vector2(300, 200) };
        Assert.All(Enumerable.Range(0, layout.Text.Length + 1), index => Assert.Equal(index, layout.CaretAt(layout.CaretPosition(index))));
        // The last caret is at the right edge, and its height is the middle of the bottom line:
        // half of 40 × 1.2.
        Assert.Equal(new Vector2(300, 24), Vector2.Round(layout.CaretPosition(layout.Text.Length)));
    }

    [Fact]
    public void AChangedTextIsDrawnAsANewOneWouldBeWhateverChanged()
    {
        var style = new TextStyle { Size = 40, OutlineWidth = 3, ShadowOffset = new Vector2(0, -4), BottomColour = new Rgba(0, 0, 1) };
        Action<TextRenderer>[] changes =
        [
            text => text.Text = "1d 04:06",
            text => text.Style = text.Style with { Colour = new Rgba(1, 0, 0) },
            text => text.Style = text.Style with { Horizontal = TextAlign.End },
            text => text.Style = text.Style with { OutlineWidth = 0, ShadowOffset = Vector2.Zero },
            text => text.Box = new Vector2(150, 60),
        ];

        var shown = Text(style);
        Draw(shown);
        // The changes pile up on one renderer that has been drawn before, so anything stale from
        // an earlier drawing would differ from the fresh text.
        foreach (var change in changes)
        {
            change(shown);
            var drawnAgain = Draw(shown);
            var fresh = Text(shown.Style, shown.Text, shown.Box);
            Assert.Equal(Draw(fresh), drawnAgain);
            fresh.Node.DestroyNow();
        }
    }

    [Fact]
    public void AtTheEdgeOfItsClipATextDrawsTheGlyphsOfEachPassThatReachIntoItAndOutOfItNone()
    {
        // The shadow lies wholly below the text, so that a clip can take in the shadow alone.
        var shown = Text(new TextStyle { Size = 40, OutlineWidth = 3, ShadowOffset = new Vector2(0, -80) });
        var whole = Draw(shown);
        // The three passes have equally many vertices and the shadow comes first, so the first
        // third is the shadow's.
        var shadow = whole[..(whole.Length / 3)];
        var (shadowTop, textFoot) = (shadow.Max(vertex => vertex.Position.Y), whole[shadow.Length..].Min(vertex => vertex.Position.Y));
        Assert.True(shadowTop < textFoot);

        var clip = new Node("clip").Add(new FixedClip());
        shown.Node.SetParent(clip.Node);
        // The clip reaches from the screen's foot up to between shadow and text, then to the
        // screen's top, then to just below the shadow.
        foreach (var (top, seen) in new[] { ((shadowTop + textFoot) / 2, shadow), (Screen.Height, whole), (shadow.Min(vertex => vertex.Position.Y) - 1, []) })
        {
            clip.Area = new Rect(0, 0, Screen.Width, top);
            Assert.Equal(seen, Draw(clip.Node));
        }
    }

    private static TextRenderer Text(TextStyle style, string text = "1d 04:05", Vector2 box = default) =>
        new Node("text") { LocalPosition = Screen.Centre }.Add(new TextRenderer { Text = text, Style = style, Box = box == default ? new Vector2(300, 60) : box, PixelsPerUnit = 1 });

    /// <summary>The quads of one text alone in the scene.</summary>
    private ScreenVertex[] Draw(TextRenderer only) => Draw(only.Node);

    /// <summary>The quads of one of the scene's top nodes alone.</summary>
    private ScreenVertex[] Draw(Node only)
    {
        // Only a direct child of the root can match. A nested node would leave the whole scene
        // inactive, so the clip test passes the clip's node.
        foreach (var node in test.World.Root.Children)
            node.SetActive(node == only);
        return [.. WholePageAtlas.Draw(test.World).Vertices];
    }

    /// <summary>Clips what lies beneath it to a rectangle on the screen.</summary>
    private sealed class FixedClip : DrawScope
    {
        public Rect Area { get; set; } = Screen.Bounds;

        public override void Apply(ref DrawState state) => state.Clip = state.Clip.Intersect(Area);
    }

    private static float WidthOf(string text) => new TextLayout { Text = text, Style = Wrapping }.PreferredWidth;
}
