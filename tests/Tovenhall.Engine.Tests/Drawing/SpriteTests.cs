/*
 * Loads sprites from a small SVG sheet and checks their measures, their colour variants, the
 * recordings kept on disk and the faults of broken files. The constructor writes the sheet and a
 * copy of the tests' palette into a temporary folder before it opens the AssetStore that the tests
 * load from. A name is a sheet, then an element after # and a hue after @. Rasterise gives pixels
 * with red in the lowest byte, so the fill #2c9cf5 reads 0xfff59c2c.
 */
using SkiaSharp;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Engine.Tests.Drawing;

public sealed class SpriteTests : IDisposable
{
    private const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20" data-hue="blue" data-pivot="10 20">
          <rect width="40" height="20" fill="#2c9cf5"/>
          <g id="right"><rect x="20" width="20" height="20" fill="#00ff00"/></g>
          <symbol id="cell" viewBox="100 100 10 10" data-pivot="105 105" data-slice="1 2 3 4">
            <rect x="100" y="100" width="10" height="10" fill="url(#blueV)"/>
          </symbol>
        </svg>
        """;

    private readonly TemporaryFolder folder = new();
    private readonly AssetStore assets;

    public SpriteTests()
    {
        // The sheet's cell is filled with blueV, which the sheet does not define, so the palette
        // has to lie beside it.
        folder.Write("art/palette.svg", TestWorld.Assets.ReadText("art/palette.svg"));
        folder.Write("art/sheet.svg", Sheet);
        assets = new AssetStore(folder.Path);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void MeasuresComeFromTheElementOrItsSheet()
    {
        var layer = Sprite.Load(assets, "sheet#right");
        var cell = Sprite.Load(assets, "sheet#cell");
        // The layer has no measures of its own and takes the sheet's. A pivot is a share of the
        // size, counted from the lower left: 10 of 40 across is 0.25, and 20 of 20 down is 0.
        Assert.Equal((new Vector2(40, 20), new Vector2(0.25f, 0)), (layer.Size, layer.Pivot));
        Assert.Equal((new Vector2(10), new Vector2(0.5f), new Border(1, 2, 3, 4)), (cell.Size, cell.Pivot, cell.Border));
    }

    [Fact]
    public void ASheetWhoseTreeTheCollectorTookIsReadAgainFromItsText()
    {
        var layer = Sprite.Load(assets, "sheet#right");
        // The second collection takes what finalizers let go after the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(SvgSheet.Has(assets, SpriteName.Parse("sheet#cell")));
        Assert.False(SvgSheet.Has(assets, SpriteName.Parse("sheet#lid")));
        Assert.Equal(new Border(1, 2, 3, 4), Sprite.Load(assets, "sheet#cell").Border);
        Assert.Equal(0xff00ff00, layer.Rasterise(2).Pixels[^1]);
    }

    /// <summary>
    /// The width is 40 at scale 2. The red hue changes the blue half alone, and the layer leaves
    /// the left half empty but keeps the sheet's full width.
    /// </summary>
    [Theory]
    [InlineData("sheet", 0xfff59c2c, 0xff00ff00)]
    [InlineData("sheet@red", 0xff453bf2, 0xff00ff00)]
    [InlineData("sheet#right", 0, 0xff00ff00)]
    public void VariantsComeFromOneDrawing(string path, uint left, uint right)
    {
        var raster = Sprite.Load(assets, path).Rasterise(2);
        Assert.Equal((80, left, right), (raster.Width, raster.Pixels[0], raster.Pixels[^1]));
    }

    [Fact]
    public void SharedGradientsFollowTheHueAndGreyHasNone()
    {
        var green = Sprite.Load(assets, "sheet#cell@green");
        // On a little-endian machine the bytes are red, green, blue and alpha, so pixel[1] is
        // green.
        Assert.All(green.Rasterise(1).Pixels.Select(BitConverter.GetBytes), pixel => Assert.True(pixel[1] > Math.Max(pixel[0], pixel[2])));
        var greys = green.Grey.Rasterise(1).Pixels.Select(BitConverter.GetBytes);
        Assert.All(greys, pixel => Assert.Equal([pixel[0], pixel[0], pixel[0], 255], pixel));
    }

    [Fact]
    public void ARecordingKeptByAnEarlierStartIsReadBackUntilTheDrawingChanges()
    {
        const uint Green = 0xff00ff00;
        const uint Magenta = 0xffff00ff;
        var kept = folder["kept"];
        // Each call makes a new store and cache over the same folder, as a new start would, so
        // only the files carry over.
        uint RightEdge()
        {
            var store = new AssetStore(folder.Path);
            store.Recordings = new RecordingCache(kept, store);
            return Sprite.Load(store, "sheet#right").Rasterise(2).Pixels[^1];
        }

        string[] Recordings() => Directory.GetFiles(kept, "*", SearchOption.AllDirectories);

        Assert.Equal(Green, RightEdge());
        var file = Assert.Single(Recordings());

        // What the next start draws is what the folder holds, not a new parse: a stranger recording there shows.
        using (var recorder = new SKPictureRecorder())
        {
            // Magenta reads the same with red and blue exchanged, so the constant serves both
            // SKColor and the raster's pixels.
            recorder.BeginRecording(new SKRect(0, 0, 40, 20)).Clear(new SKColor(Magenta));
            using var stranger = recorder.EndRecording();
            using var data = stranger.Serialize();
            File.WriteAllBytes(file, data.ToArray());
        }

        Assert.Equal(Magenta, RightEdge());

        // A file that is no recording is parsed past, and written again.
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.Equal(Green, RightEdge());
        Assert.NotEqual(3, new FileInfo(file).Length);

        // A changed drawing is parsed anew and kept beside the old, which a copy of the game that still has the old art may ask for.
        folder.Write("art/sheet.svg", Sheet.Replace("#00ff00", "#0000ff", StringComparison.Ordinal));
        Assert.Equal(0xffff0000, RightEdge());
        Assert.Equal(2, Recordings().Length);

        // Once unused for long, the old art's recordings go at the next start, as does a file of the folder's earlier layout; the
        // recordings of the art that starts stay, however long it went unused before.
        folder.Write("kept/earlier.skp", "");
        var longAgo = DateTime.UtcNow - RecordingCache.KeptUnused - TimeSpan.FromHours(1);
        // Ages just the entries directly in the folder, an hour past the limit, before the start
        // that clears them out.
        foreach (var entry in new DirectoryInfo(kept).EnumerateFileSystemInfos())
            entry.LastWriteTimeUtc = longAgo;
        Assert.Equal(0xffff0000, RightEdge());
        Assert.Equal(Path.GetDirectoryName(Assert.Single(Recordings())), Assert.Single(Directory.GetFileSystemEntries(kept)));
    }

    [Theory]
    [InlineData("bad", null, "missing")]
    [InlineData("bad", "<svg", "")]
    [InlineData("bad", "<svg/>", "viewBox")]
    [InlineData("bad", "<svg viewBox='0 0 9 9' data-slice='1 2'/>", "data-slice")]
    [InlineData("bad#lid", "<svg viewBox='0 0 9 9'/>", "lid")]
    [InlineData("bad@mauve", "<svg viewBox='0 0 9 9'/>", "mauve")]
    [InlineData("bad", "<svg viewBox='0 0 9 9'><rect fill='url(#typo)'/></svg>", "typo")]
    public void AFaultNamesTheFile(string path, string? content, string problem)
    {
        if (content is not null)
            folder.Write("art/bad.svg", content);
        // Drawing is part of the call, so a fault may come from loading or from drawing. Its path
        // names the file without element or hue.
        var fault = Assert.Throws<AssetException>(() => Sprite.Load(assets, path).Rasterise(1));
        Assert.Equal("art/bad.svg", fault.Path);
        Assert.Contains(problem, fault.Message);
    }
}
