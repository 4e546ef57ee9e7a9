/*
 * Checks which pictures the gallery lists for the game's windows, that each set starts on an
 * unmoved clock, and when a finished picture counts as showing nothing. The first two tests read
 * the list of shots without drawing any, and the third opens two sets one after the other from the
 * same options. The last needs no window: it paints small rasters by hand and compares them with a
 * painted backdrop. Its helpers build on one another, with Page and Filled making whole pictures
 * and Dithered and Drawn changing a copy of one.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Time;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Tools.Gallery;

namespace Tovenhall.Tools.Tests.Gallery;

public sealed class GalleryCommandTests
{
    private const int Width = 72;
    private const int Height = 128;

    /// <summary>
    /// The names are joined in the order of the list, so a picture that is extra, missing or out of
    /// place fails the case. Pause brings in the windows for hard and super hard levels too, and
    /// Strategy, which has no pictures, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("Pause", "windows/PauseWindow windows/HardPauseWindow-streak windows/SuperHardPauseWindow-infinite windows/PauseWindow-lollipop")]
    [InlineData("Language", "windows/LanguageWindow")]
    [InlineData("Strategy", "")]
    public void AFeatureFindsThePicturesOfItsWindowsInEverySkin(string feature, string shots) =>
        Assert.Equal(
            shots,
            string.Join(" ", GalleryCommand.ListShots(new WorldOptions(TestWorld.Assets), prefix: "", feature).Select(shot => shot.Name)));

    [Fact]
    public void EveryNameThatAWindowOpensUnderHasAPicture()
    {
        // A shot's name may carry a variant after a dash, so windows/HardPauseWindow-streak counts
        // as a picture of HardPauseWindow.
        var shown = GalleryCommand.ListShots(new WorldOptions(TestWorld.Assets), prefix: "windows/")
            .Select(shot => shot.Name["windows/".Length..].Split('-')[0])
            .ToHashSet();

        var names = GameFeatures.Lists.Windows.SelectMany(window => window.Part.AllNames.Select(name => name.Text)).ToList();

        // With no names at all nothing could be missing, and the check below would pass without
        // having compared anything.
        Assert.NotEmpty(names);
        var missing = names.Where(name => !shown.Contains(name)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, $"No picture shows {string.Join(", ", missing)}.");
    }

    /// <summary>A shot that moves the clock on, as the team battle's do, leaves the next shot's hour as it was.</summary>
    [Fact]
    public void EveryShotStartsAtTheSameHourWhateverTheLastDidWithItsClock()
    {
        var options = new WorldOptions(TestWorld.Assets);
        DateTimeOffset start;
        using (var first = GalleryCommand.SetFor(options))
        {
            // The hour is read before the clock moves. The advance of a day and a half changes
            // both the date and the time of day, so either would show if it carried over.
            start = first.Options.Time.GetUtcNow();
            ((SimulatedTime)first.Options.Time).Advance(36 * 3600);
            first.Step();
        }

        // The first set is disposed by now, and this one comes from the same options object,
        // through which a moved clock could be passed on.
        using var next = GalleryCommand.SetFor(options);
        Assert.Equal(start, next.Options.Time.GetUtcNow());
    }

    /// <summary>
    /// A null problem means that the picture must be accepted. The speck covers 9 of the 9216
    /// pixels and still counts as backdrop alone, while the toast covers 624 and passes.
    /// </summary>
    [Theory]
    [InlineData("nothing", "backdrop alone")]
    [InlineData("a faint dither over the page", "backdrop alone")]
    [InlineData("a speck in a corner", "backdrop alone")]
    [InlineData("one colour", "blank")]
    [InlineData("a window", null)]
    [InlineData("a toast", null)]
    [InlineData("a strip of several moments", null)]
    [InlineData("a blank strip", "blank")]
    public void APictureOfNothingIsAProblem(string shown, string? problem)
    {
        // The backdrop is one moment wide even for the strips. The pattern repeats every 24
        // pixels, so each third of the 216 pixel strip equals the backdrop, and yet the strip must
        // pass.
        var backdrop = Page(Width, Height);
        var picture = shown switch
        {
            "nothing" => Page(Width, Height),
            "a faint dither over the page" => Dithered(Page(Width, Height)),
            "a speck in a corner" => Drawn(Page(Width, Height), 0, 0, 3, 3),
            "one colour" => Filled(Width, Height, 0xFF000000),
            "a window" => Drawn(Page(Width, Height), 8, 30, 56, 70),
            "a toast" => Drawn(Page(Width, Height), 10, 100, 52, 12),
            "a strip of several moments" => Page(Width * 3, Height),
            "a blank strip" => Filled(Width * 3, Height, 0xFF808080),
            _ => throw new ArgumentOutOfRangeException(nameof(shown)),
        };

        var found = Blank.Problem(picture, backdrop);

        if (problem is null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }

    /// <summary>A patterned page, as the windows' backdrop is: squares in two shades over a fall of colour from top to bottom.</summary>
    private static Raster Page(int width, int height) => Raster(width, height, (x, y) =>
    {
        // The shade runs from 0 to 99, so the two channels built on it stay at or below 189 and
        // 219 and do not spill into the next byte. At x 12 and y 0 it is 20, which gives
        // 0xFF6E8C28.
        var shade = (uint)((((x / 12) + (y / 12)) % 2 * 20) + (y * 80 / height));
        return 0xFF000000 | ((90 + shade) << 16) | ((120 + shade) << 8) | 40;
    });

    private static Raster Filled(int width, int height, uint colour) => Raster(width, height, (_, _) => colour);

    /// <summary>Each pixel a step or two off, as a driver's rounding may leave it.</summary>
    private static Raster Dithered(Raster page) =>
        page with { Pixels = [.. page.Pixels.Select((pixel, index) => pixel + (uint)(index % 3) + ((uint)(index % 2) << 8))] };

    private static Raster Drawn(Raster page, int left, int top, int width, int height)
    {
        // Copying the record with a changed property would still share the array, so the pixels
        // are cloned before they are painted.
        var pixels = (uint[])page.Pixels.Clone();
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
                pixels[(y * page.Width) + x] = 0xFFF0E8D8;
        }

        return page with { Pixels = pixels };
    }

    /// <summary>
    /// Pixels are stored row by row from the top, which Drawn relies on when it works out an index.
    /// </summary>
    private static Raster Raster(int width, int height, Func<int, int, uint> colour)
    {
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                pixels[(y * width) + x] = colour(x, y);
        }

        return new Raster(width, height, pixels, new Rect(Vector2.Zero, new Vector2(width, height)));
    }
}
