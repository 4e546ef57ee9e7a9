/*
 * Checks the effects that bend, tint or light up labels and pictures. Most tests build a label or
 * image, step the world once so that layout gives it its size, and then ask the effect for a value
 * at a point. The glint's movement is checked on the drawn vertices instead, and the picture's
 * scale by a plain calculation without a layout.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Engine.UI.Effects;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Engine.Tests.UI;

public sealed class EffectTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheCurveStretchesOverTheLabel()
    {
        var curve = Widgets.Text("Victory").Sized(100, 50).Node.Add<FontCurve>();
        test.Step();

        Assert.Equal(5, curve.RiseAt(50));
    }

    [Fact]
    public void TheGradientSpansAllLinesAndMixesInTheTextColour()
    {
        var gradient = new TextGradient { TopColor = new(1, 0, 0), BottomColor = new(0, 0, 1) };
        Widgets.Text("Two\nlines").Sized(200).Node.Add(gradient);
        test.Step();

        // The two lines stand from 60 to 140 in the middle of the label. Half of each colour comes
        // from the white text: red gives (1, 0.5, 0.5), and midway R is the mean of 1 and 0.5.
        Assert.Equal(new Rgba(1, 0.5f, 0.5f), gradient.ColourAt(new Vector2(0, 140)));
        Assert.Equal(0.75f, gradient.ColourAt(new Vector2(0, 100)).R, 0.01);
        Assert.Equal(new Rgba(0.5f, 0.5f, 1), gradient.ColourAt(new Vector2(0, 60)));
    }

    [Fact]
    public void TheGlintCoversTheNameButNoMoreThanTheLabel()
    {
        var name = New<GoldName>().Sized(200, 40);
        test.Step();

        name.SetText("Al");
        // Range is the share of the label's width that the name takes, held at 1 when the name is
        // longer.
        Assert.InRange(name.Range, 0.1f, 0.3f);
        name.SetText("Bartholomew the Brave");
        Assert.Equal(1, name.Range);
    }

    [Fact]
    public void TheGlintMovesAlongTheNameFrameByFrameAsOnANameSetAnew()
    {
        var name = New<GoldName>().Sized(300, 40);
        name.SetText("Bartholomew");
        test.Step();
        var before = WholePageAtlas.Draw(test.World).Vertices.ToArray();
        test.Run(0.5);
        var after = WholePageAtlas.Draw(test.World).Vertices.ToArray();

        Assert.Equal(before.Select(vertex => vertex.Position), after.Select(vertex => vertex.Position));
        Assert.NotEqual(before.Select(vertex => vertex.Colour), after.Select(vertex => vertex.Colour));
        // Emptying the name first makes the next call a real change. No time passes in between, so
        // a name set anew must match the one that was already running.
        name.SetText("");
        name.SetText("Bartholomew");
        Assert.Equal(WholePageAtlas.Draw(test.World).Vertices.ToArray(), after);
    }

    [Fact]
    public void TheDiscIsLitUpToItsShareAndOnlyItIsHit()
    {
        Page(0, New<CircleImage>().Sized(200).Solid().As(out var disc));
        (disc.ShowPercent, disc.AccurateRaycast) = (0.5f, true);
        test.Step();

        // Half of the disc lights its rim up to vertex 50, and at a share of 0 not even vertex 0
        // is lit.
        Assert.Equal((Rgba.White, disc.GrayColor), (disc.RimVertex(50).Colour, disc.RimVertex(51).Colour));
        Assert.Same(disc, test.World.UiInput.HitTest(Screen.Centre + new Vector2(0, 50)));
        // The point lies in the 200-unit square but some 113 from the centre, beyond the radius of
        // 100.
        Assert.Null(test.World.UiInput.HitTest(Screen.Centre + new Vector2(-80, -80)));
        disc.ShowPercent = 0;
        Assert.Equal(disc.GrayColor, disc.RimVertex(0).Colour);
    }

    /// <summary>
    /// The first screen is taller in proportion than the picture and the second squatter, so both
    /// ways of falling short are covered.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1.219)]
    [InlineData(1536, 2048, 1.5)]
    public void AFullScreenPictureIsScaledToTheScreen(float width, float height, double scale) =>
        Assert.Equal(scale, new ScreenImageSize().ScaleFor(new Vector2(width, height), new Vector2(700, 1400))!.Value, 0.001);
}
