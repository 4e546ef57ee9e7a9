using CsCheck;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Desktop.Tests.Rendering;

// Alone, as some tests count the process's compactions and collections, which another test's atlas or screen would add to meanwhile.
[Collection(nameof(AtlasTests))]
[CollectionDefinition(nameof(AtlasTests), DisableParallelization = true)]
public sealed class AtlasTests
{
    private readonly Textures textures = new();

    [Fact]
    public void APictureIsInTheFirstFrameThatShowsItAtTheWindowsPixelSize()
    {
        using var atlas = new Atlas(textures) { PixelScale = 1.5f };
        var picture = new Square(100);
        Show(atlas, picture, 1);
        atlas.PixelScale = 0.5f;
        Show(atlas, picture, 1);

        Assert.Equal([150, 50], picture.Sizes);
        Assert.Single(textures.Live);
    }

    [Fact]
    public void APopupIsNotRasterisedAtEverySizeItGrowsThroughButASteadySizeIs()
    {
        using var atlas = new Atlas(textures);
        var picture = new Square(100);
        foreach (var scale in (float[])[0.55f, 0.7f, 0.8f, 0.95f, 1.1f, 1.1f, 1])
            Show(atlas, picture, scale);
        Assert.Equal([100], picture.Sizes);

        Assert.True(Within(atlas, () => textures.PixelsAcross(Show(atlas, picture, 0.5f)) == 50));
        Assert.Equal([100, 50], picture.Sizes);
    }

    /// <summary>
    /// A picture that rests a level below a raster it has is drawn from that raster, a fifth finer and as sharp, and nothing is
    /// painted for it: a star settling below its size after it lit, or the colour balls' light growing slowly past one of its
    /// sizes, was painted and uploaded in the middle of a level's first cascade. Half an octave below, or a level above, the
    /// size it rests at is still painted.
    /// </summary>
    [Theory]
    [InlineData(0.85f, new[] { 100 })]
    [InlineData(0.72f, new[] { 100, 71 })]
    [InlineData(1.2f, new[] { 100, 119 })]
    public void APictureRestingALevelBelowARasterItHasIsDrawnFromItAndPaintsNothing(float scale, int[] sizes)
    {
        using var atlas = new Atlas(textures);
        var picture = new Square(100);
        Show(atlas, picture, 1);
        for (var frame = 0; frame < 30; frame++)
            Show(atlas, picture, scale);
        Assert.True(Within(atlas, () =>
        {
            Show(atlas, picture, scale);
            return atlas.UnderWay == 0;
        }));

        Assert.Equal(sizes, picture.Sizes);
        Assert.Equal(sizes.Length, atlas.Uploads);
    }

    /// <summary>
    /// A picture passing for a frame two levels above the coarsest raster it has, and five below the next, is drawn from the coarsest
    /// and paints nothing, above a pixel to a unit as at 1:1, as a piece that pops down to nothing: counted in pixels at every scale,
    /// the coarsest level at 2.25 was five levels lower, and the frame found the finer raster nearer and too far off, and painted.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(2.25f)]
    public void APicturePassingJustAboveItsCoarsestRasterIsDrawnFromItAtEveryScale(float pixelScale)
    {
        using var atlas = new Atlas(textures) { PixelScale = pixelScale };
        var (piece, board) = (new Square(40), new Square(300));
        atlas.Preload(piece, 0.001f);
        atlas.Preload(piece, 1.19f);
        Assert.True(Within(atlas, () =>
        {
            Show(atlas, board, 1);
            return atlas.UnderWay == 0;
        }));

        Show(atlas, piece, 0.5f);
        Assert.True(Within(atlas, () =>
        {
            Show(atlas, board, 1);
            return atlas.UnderWay == 0;
        }));
        Assert.Equal(2, piece.Sizes.Count);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(1100)]
    public void MemoryStaysBoundedAndWhatWasDroppedComesBack(int side)
    {
        using var atlas = new Atlas(textures) { Budget = 20 << 20 };
        var pictures = Enumerable.Range(0, 50).Select(_ => new Square(side)).ToList();
        foreach (var picture in pictures.Append(pictures[0]))
        {
            Assert.Contains(Show(atlas, picture, 1).Page, textures.Live);
            Assert.InRange(atlas.Bytes, 0, 2 * atlas.Budget);
        }

        Assert.Equal(2, pictures[0].Sizes.Count);
    }

    [Fact]
    public void APictureDrawnInEveryFrameIsNeverMissingWhileRoomIsMade()
    {
        using var atlas = new Atlas(textures) { Budget = 24 << 20 };
        var busy = new Square(100);
        List<Square> passing = [];
        for (var frame = 0; frame < 600; frame++)
        {
            // The busy picture shares its page with others that pass out of sight, until every page is both full and in use.
            passing.Add(new Square(250));
            atlas.BeginFrame();
            Assert.True(atlas.TryFind(busy, 1, out var region) || frame == 0, $"missing in frame {frame}");
            Assert.True(frame == 0 || textures.Live.Contains(region.Page));
            var shown = passing.TakeLast(12).ToList();
            do
                shown.ForEach(picture => atlas.TryFind(picture, 1, out _));
            while (atlas.Supply(exact: false) | !atlas.TryFind(busy, 1, out _));
            Assert.InRange(atlas.Bytes, 0, 2 * atlas.Budget);
        }

        Assert.InRange(textures.Live.Count, 2, 3);
    }

    [Theory]
    [InlineData(0.984375f)]
    [InlineData(1)]
    [InlineData(1.5f)]
    public void ALargePictureLeavesTheSharedPageToTheSmallOnesDrawnAroundIt(float pixelScale)
    {
        // As on a board: a glow of 512 units behind two hundred pieces of 128, which one page holds only if nothing else takes its room.
        using var atlas = new Atlas(textures) { PixelScale = pixelScale };
        var glow = Show(atlas, new Square(512), 1);
        var pieces = Enumerable.Range(0, 200).Select(_ => new Square(128)).ToList();
        atlas.BeginFrame();
        List<int> pages = [];
        do
        {
            pages.Clear();
            pieces.ForEach(piece => pages.Add(atlas.TryFind(piece, 1, out var region) ? region.Page : -1));
        }
        while (atlas.Supply(exact: true));

        Assert.Equal(pages[0], Assert.Single(pages.Distinct()));
        Assert.NotEqual(glow.Page, pages[0]);
    }

    [Fact]
    public void AClosedWindowsPicturesAreReleasedButThoseMadeAheadAndThoseOnScreenStay()
    {
        using var atlas = new Atlas(textures);
        var (closed, ahead, shown) = (new Square(1100), new Square(1200), new Square(1300));
        var closedPage = Show(atlas, closed, 1).Page;
        atlas.Preload(ahead, 1);
        for (var frame = 0; frame < 1300; frame++)
            Show(atlas, shown, 1);

        Assert.DoesNotContain(closedPage, textures.Live);
        Show(atlas, ahead, 1);
        Show(atlas, closed, 1);
        Assert.Equal([1100, 1100], closed.Sizes);
        Assert.Equal([1200], ahead.Sizes);
        Assert.Equal([1300], shown.Sizes);
    }

    [Fact]
    public void AClosedWindowsPicturesGoWithItWhileThoseStillOnShowAndThoseMadeAheadStay()
    {
        using var atlas = new Atlas(textures);
        var (closed, ahead, shown, opened) = (new Square(1100), new Square(1200), new Square(1300), new Square(1400));
        var closedPage = Show(atlas, closed, 1).Page;
        atlas.Preload(ahead, 1);
        var shownPage = ShowAll(atlas, [closed, shown]).Except([closedPage]).Single();

        // The window that opens in its place makes its page only once the closed one's has gone.
        atlas.Closed();
        ShowAll(atlas, [shown, opened]);
        Assert.DoesNotContain(closedPage, textures.Live);
        Assert.Contains(shownPage, textures.Live);
        Show(atlas, ahead, 1);
        Assert.Equal([1200], ahead.Sizes);
        Assert.Equal([1300], shown.Sizes);
    }

    [Fact]
    public void AClosedWindowsPageOfWhichTheNextDrawsFewRastersMovesThemAndGoes()
    {
        // The two buttons that the window after shows too share a page with the closed window's forty pictures.
        using var atlas = new Atlas(textures);
        var buttons = Enumerable.Range(0, 2).Select(_ => new Square(150)).ToList();
        var closedPage = ShowAll(atlas, [.. buttons, .. Enumerable.Range(0, 40).Select(_ => new Square(150))]).Distinct().Single();
        atlas.Closed();
        List<Square> opened = [.. buttons, .. Enumerable.Range(0, 30).Select(_ => new Square(150))];
        var openedPages = ShowAll(atlas, opened).Except([closedPage]).Distinct().ToList();

        // Moved, the buttons are in every frame; once they are on another page, the closed window's goes and the opened window's stay.
        Assert.True(Within(atlas, () =>
        {
            atlas.BeginFrame();
            Assert.True(opened.TrueForAll(picture => atlas.TryFind(picture, 1, out _)));
            Assert.False(atlas.Supply(exact: true));
            return !textures.Live.Contains(closedPage);
        }));
        Assert.All(openedPages, page => Assert.Contains(page, textures.Live));
        Assert.All(buttons, button => Assert.Equal([150, 150], button.Sizes));
    }

    [Fact]
    public void APictureMadeAheadThatHasItsRasterAlreadyKeepsItWhenTheWindowThatShowedItCloses()
    {
        using var atlas = new Atlas(textures);
        var (again, shown) = (new Square(1100), new Square(1300));
        ShowAll(atlas, [again, shown]);

        // The window that opens as the last closes makes the picture ahead, and shows it only later.
        atlas.Preload(again, 1);
        atlas.Closed();
        for (var frame = 0; frame < 10; frame++)
            Show(atlas, shown, 1);

        Show(atlas, again, 1);
        Assert.Equal([1100], again.Sizes);
    }

    [Fact]
    public void ASizeMadeAheadStaysWhileFramesDrawThePictureAtAnotherSize()
    {
        using var atlas = new Atlas(textures);
        var effect = new Square(1100);
        var shownPage = Show(atlas, effect, 1).Page;

        // Made ahead at half its size for a cascade that comes only after the board has rested longer than ten seconds, in which
        // it is drawn at its full size.
        atlas.Preload(effect, 0.5f);
        Assert.True(Within(atlas, () =>
        {
            Show(atlas, effect, 1);
            return textures.Live.Count() == 2 && atlas.UnderWay == 0;
        }));
        var aheadPage = textures.Live.Single(page => page != shownPage);
        for (var frame = 0; frame < 1300; frame++)
            Show(atlas, effect, 1);

        Assert.Equal(aheadPage, Show(atlas, effect, 0.5f).Page);
        Assert.Equal([1100, 550], effect.Sizes);
    }

    [Fact]
    public void APictureMadeAheadThatNoFrameShowsLetsItsPageGoAfterAMinute()
    {
        using var atlas = new Atlas(textures);
        var (ahead, shown) = (new Square(1200), new Square(1300));
        atlas.Preload(ahead, 1);
        var shownPage = Show(atlas, shown, 1).Page;

        // The minute counts from the frame at which its raster, painted after the frame's own, went onto the page kept for it: frames
        // go on until then, however long the painting takes. The page has gone within the frames that the road in the window rests
        // for before its readings.
        Assert.True(Within(atlas, () =>
        {
            Show(atlas, shown, 1);
            return textures.Live.Count() == 2 && atlas.UnderWay == 0;
        }));
        for (var frame = 0; frame < Atlas.MadeAheadGoneFrames; frame++)
            Show(atlas, shown, 1);

        Assert.Equal([shownPage], textures.Live);
        Show(atlas, ahead, 1);
        Assert.Equal([1200, 1200], ahead.Sizes);
    }

    [Fact]
    public void APictureMadeAheadAndAskedForAheadAgainKeepsItsPageForAMinuteFromThen()
    {
        // As a board's effect that one level made ahead and never showed, and the next asks for again as it opens.
        using var atlas = new Atlas(textures);
        var (ahead, shown) = (new Square(1200), new Square(1300));
        atlas.Preload(ahead, 1);
        Assert.True(Within(atlas, () =>
        {
            Show(atlas, shown, 1);
            return textures.Live.Count() == 2 && atlas.UnderWay == 0;
        }));
        for (var frame = 0; frame < 3000; frame++)
            Show(atlas, shown, 1);

        atlas.Preload(ahead, 1);
        for (var frame = 0; frame < 3000; frame++)
            Show(atlas, shown, 1);
        Assert.Equal(2, textures.Live.Count());
        Show(atlas, ahead, 1);
        Assert.Equal([1200], ahead.Sizes);
    }

    [Fact]
    public void AWindowsPicturesArePaintedSeveralAtOnceButWithinTheirShareOfMemory()
    {
        // Fifty of some 1.4 MB each, asked for in one frame: all of them at once would take 70 MB.
        using var atlas = new Atlas(textures);
        var painting = new Painting();
        var pictures = Enumerable.Range(0, 50).Select(_ => new Square(600, painting: painting)).ToList();
        ShowAll(atlas, pictures);

        Assert.InRange(painting.MostBytes, 2 * Square.BytesOf(600), atlas.PaintingLimit);
        Assert.All(pictures, picture => Assert.Equal([600], picture.Sizes));
    }

    [Fact]
    public void PicturesMadeAheadAreAllOnTheirPagesInTheFrameThatTheyAreDueWithinTheirShareOfMemory()
    {
        // Twenty of some 1.4 MB each, more than a frame starts on ahead and than may be painted at once.
        using var atlas = new Atlas(textures);
        var painting = new Painting();
        var ahead = Enumerable.Range(0, 20).Select(_ => new Square(600, painting: painting)).ToList();
        ahead.ForEach(picture => atlas.Preload(picture, 1));
        var board = new Square(100);
        Show(atlas, board, 1);
        Assert.NotEqual(0, atlas.UnderWay);

        atlas.AheadDue();
        Show(atlas, board, 1);
        Assert.Equal(0, atlas.UnderWay);
        Assert.All(ahead, picture => Assert.Equal([600], picture.Sizes));
        Assert.InRange(painting.MostBytes, 2 * Square.BytesOf(600), atlas.PaintingLimit);

        // The frame that first draws them all uploads none.
        var uploads = atlas.Uploads;
        ShowAll(atlas, ahead);
        Assert.Equal(uploads, atlas.Uploads);
    }

    [Fact]
    public void PicturesMadeAheadBesideTheFramesWaitForNoneUntilTheyAreDueThemselves()
    {
        // A board's first frame with its own art, and the effects that only its play shows.
        using var atlas = new Atlas(textures);
        var ahead = Enumerable.Range(0, 4).Select(_ => new Square(200)).ToList();
        var beside = Enumerable.Range(0, 12).Select(_ => new Square(150)).ToList();
        ahead.ForEach(picture => atlas.Preload(picture, 1));
        beside.ForEach(picture => atlas.PreloadBeside(picture, 1));
        atlas.AheadDue();

        // The frame that the others are due in paints none of them, nor starts on them.
        var board = new Square(100);
        Show(atlas, board, 1);
        Assert.All(ahead, picture => Assert.Equal([200], picture.Sizes));
        Assert.All(beside, picture => Assert.Empty(picture.Sizes));
        Assert.Equal(beside.Count, atlas.UnderWay);

        // Once they are due, the next frame has them all, each painted once, and the frame that first draws them uploads none.
        atlas.BesideDue();
        Show(atlas, board, 1);
        Assert.Equal(0, atlas.UnderWay);
        Assert.All(beside, picture => Assert.Equal([150], picture.Sizes));
        var uploads = atlas.Uploads;
        ShowAll(atlas, beside);
        Assert.Equal(uploads, atlas.Uploads);
    }

    [Fact]
    public void TheArtThatComesDueIsGatheredOntoAPageOfItsOwnAndWhatTheScreensBeforeLeftGoes()
    {
        // The map's forty pictures share a page with four that the board shows too; the board's thirty others come as it is shown.
        using var atlas = new Atlas(textures);
        var shared = Enumerable.Range(0, 4).Select(_ => new Square(150)).ToList();
        var map = Enumerable.Range(0, 40).Select(_ => new Square(150)).ToList();
        var mapPage = ShowAll(atlas, [.. shared, .. map]).Distinct().Single();
        List<Square> board = [.. shared, .. Enumerable.Range(0, 30).Select(_ => new Square(150))];
        board.ForEach(picture => atlas.Preload(picture, 1));
        atlas.AheadDue();

        var boardPage = ShowAll(atlas, board).Distinct().Single();
        Assert.NotEqual(mapPage, boardPage);
        Assert.Equal([boardPage], textures.Live);
        Assert.All(shared, picture => Assert.Equal([150, 150], picture.Sizes));
        Assert.All(map, picture => Assert.Equal([150], picture.Sizes));

        // What the board asks for in the frames after finds room beside its art.
        Assert.Equal([boardPage], ShowAll(atlas, [.. Enumerable.Range(0, 20).Select(_ => new Square(150))]).Distinct());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task RastersLandWhereTheirFrameAskedForThemWhicheverPaintingEndsFirst(bool comingDue)
    {
        // A board's rasters of several heights, asked for in one frame: their paintings end first to last in one window and last to
        // first in the other, each only once the one before it is on its page. Coming due, as the art that the screens before a board
        // showed does, they are painted anew onto a page of their own, moved from their first in the order in which they were stored.
        int[] sides = [40, 120, 60, 200, 30, 90, 150, 70, 110, 50];
        async Task<List<AtlasRegion>> PlacesAsync(bool lastFirst)
        {
            var pageTextures = new Textures();
            using var atlas = new Atlas(pageTextures);
            var gates = sides.Select(_ => new ManualResetEventSlim()).ToList();
            var pictures = sides.Select((side, i) => new Square(side, painted: gates[i])).ToList();
            var order = lastFirst ? Enumerable.Range(0, sides.Length).Reverse() : Enumerable.Range(0, sides.Length);
            var ending = Task.Run(() =>
            {
                foreach (var i in order)
                {
                    gates[i].Set();
                    pageTextures.Stored.Wait();
                }
            }, TestContext.Current.CancellationToken);

            ShowAll(atlas, pictures);
            await ending;
            if (comingDue)
            {
                pictures.ForEach(picture => atlas.Preload(picture, 1));
                atlas.AheadDue();
                ShowAll(atlas, pictures);
                Assert.All(pictures, picture => Assert.Equal(2, picture.Sizes.Count));
            }

            gates.ForEach(gate => gate.Dispose());
            return [.. pictures.Select(picture => Show(atlas, picture, 1))];
        }

        Assert.Equal(await PlacesAsync(lastFirst: false), await PlacesAsync(lastFirst: true));
    }

    [Fact]
    public void ARasterWhosePageGoesWhileItIsPaintedLandsOnAnotherThatStays()
    {
        // The map's pictures, and one made ahead whose painting is held while the art that comes due gathers the board's pages.
        using var atlas = new Atlas(textures);
        using var held = new ManualResetEventSlim();
        var map = Enumerable.Range(0, 10).Select(_ => new Square(150)).ToList();
        var mapPages = ShowAll(atlas, map).Distinct().ToList();
        var ahead = new Square(150, painted: held);
        atlas.Preload(ahead, 1);
        Show(atlas, map[0], 1);
        Assert.Equal(1, atlas.UnderWay);

        atlas.AheadDue();
        held.Set();
        var page = Show(atlas, ahead, 1).Page;
        Assert.Contains(page, textures.Live);
        Assert.DoesNotContain(page, mapPages);
        Assert.Equal([150], ahead.Sizes);
    }

    [Fact]
    public async Task APictureMadeAheadNeverHoldsUpTheFrameThatAskedForItsOwn()
    {
        // Two of some 4.8 MB each, more than may be painted at once; the one made ahead takes as long as the test lets it.
        using var atlas = new Atlas(textures);
        using var slow = new ManualResetEventSlim();
        var (ahead, shown) = (new Square(1100, painted: slow), new Square(1100));
        atlas.Preload(ahead, 1);
        var cancel = TestContext.Current.CancellationToken;
        var frame = Task.Run(() => Show(atlas, shown, 1), cancel);

        // The frame must end while the one made ahead is still held, however long a busy machine takes to paint its own: one that
        // waits for it never ends, which the test run's own time-out tells.
        await frame;
        slow.Set();

        Show(atlas, ahead, 1);
        Assert.Equal([1100], ahead.Sizes);
    }

    [Fact]
    public void WhatAForgottenWorldHadUnderWayIsNeitherPaintedAfterNorPutOnTheFreshPages()
    {
        using var atlas = new Atlas(textures);
        using var slow = new ManualResetEventSlim();
        var under = new Square(1100, painted: slow);
        var waiting = Enumerable.Range(0, 6).Select(_ => new Square(1000)).ToList();
        atlas.Preload(under, 1);
        waiting.ForEach(picture => atlas.Preload(picture, 1));
        Show(atlas, new Square(100), 1);

        // The painting under way ends only once the forgetting waits for it, or has ended without waiting.
        var forgetting = new Thread(atlas.Forget);
        forgetting.Start();
        SpinWait.SpinUntil(() => (forgetting.ThreadState & (ThreadState.WaitSleepJoin | ThreadState.Stopped)) != 0);
        Assert.False(forgetting.ThreadState.HasFlag(ThreadState.Stopped), "The forgetting ended while a painting was under way.");
        slow.Set();
        forgetting.Join();
        Assert.Equal(0, atlas.UnderWay);
        Assert.Empty(textures.Live);

        var shown = new Square(900);
        for (var frame = 0; frame < 20; frame++)
            Show(atlas, shown, 1);
        Assert.Equal([1100], under.Sizes);
        Assert.All(waiting, picture => Assert.Empty(picture.Sizes));
        Assert.Single(textures.Live);
    }

    [Fact]
    public void AWindowThatOpensTakesTheRoomOfPagesNoLongerDrawnBeforeItsOwnAreMade()
    {
        // Each picture takes a page of its own, of some 4.6 MB: four fit the budget, eight do not.
        using var atlas = new Atlas(textures) { Budget = 20 << 20 };
        var closed = Enumerable.Range(0, 4).Select(_ => new Square(1100)).ToList();
        var opened = Enumerable.Range(0, 4).Select(_ => new Square(1100)).ToList();
        var closedPages = ShowAll(atlas, closed);
        ShowAll(atlas, []);
        var openedPages = ShowAll(atlas, opened);

        Assert.InRange(atlas.Bytes, 0, atlas.Budget);
        Assert.Equal(openedPages, textures.Live.Order());
        Assert.DoesNotContain(closedPages, textures.Live.Contains);
    }

    [Fact]
    public void TheMostThatThePagesTookInAFrameCountsThoseOfTheClosedWindowThatItLetGo()
    {
        using var atlas = new Atlas(textures) { Budget = 20 << 20 };
        ShowAll(atlas, [.. Enumerable.Range(0, 3).Select(_ => new Square(1100))]);
        var closedBytes = atlas.Bytes;
        Assert.Equal(closedBytes, atlas.TakeMostBytes());

        // The window that opens lets the closed one's pages go before it makes its own, within its first frame.
        atlas.Closed();
        ShowAll(atlas, [new Square(1100)]);

        Assert.Equal(closedBytes / 3, atlas.Bytes);
        Assert.Equal(closedBytes, atlas.TakeMostBytes());
        Assert.Equal(atlas.Bytes, atlas.TakeMostBytes());
    }

    [Theory]
    [InlineData(0.5f, 7.07)]
    [InlineData(1, 20)]
    [InlineData(1.5f, 30)]
    [InlineData(2, 40)]
    public void TheBudgetGoesFasterThanTheScaleBelowOneAndWithItAbove(float pixelScale, double megabytes)
    {
        using var atlas = new Atlas(textures) { Budget = 20 << 20, PixelScale = pixelScale };
        var pictures = Enumerable.Range(0, 40).Select(_ => new Square(700)).ToList();
        var budget = (long)(megabytes * (1 << 20));
        foreach (var picture in pictures)
        {
            Show(atlas, picture, 1);
            atlas.BeginFrame();
            Assert.InRange(atlas.Bytes, 0, budget);
        }

        Assert.InRange(atlas.Bytes, budget - (8 << 20), budget);
    }

    [Fact]
    public void ABrokenPictureIsReportedOnceAndLeftBlank()
    {
        using var atlas = new Atlas(textures);
        List<Exception> faults = [];
        atlas.Failed += faults.Add;
        var broken = new Square(100, broken: true);
        for (var frame = 0; frame < 10; frame++)
            Show(atlas, broken, 1);
        Assert.IsType<InvalidDataException>(Assert.Single(faults));
    }

    /// <summary>A raster is made at the quarter octave at or below the size drawn, never with more pixels than it covers.</summary>
    [Theory]
    [InlineData(1, 400)]
    [InlineData(0.99f, 400)]
    [InlineData(1.15f, 400)]
    [InlineData(0.9f, 336)]
    [InlineData(2.5f, 951)]
    public void ARasterHoldsNoMorePixelsThanItCovers(float scale, int side)
    {
        using var atlas = new Atlas(textures);
        var picture = new Square(400);
        atlas.BeginFrame();
        do
            atlas.TryFind(picture, scale, out _);
        while (atlas.Supply(exact: true));

        Assert.Equal([side], picture.Sizes);
    }

    [Fact]
    public void ASharedPageIsSizedForTheRastersOnTheirWayAndThoseThatSpillTakeOneThatGrows()
    {
        // A window's twenty rasters of 202 pixels with their margins, on shelves of 208, take a page of five by four and a step to
        // spare, not a whole one of 2048.
        using (var window = new Atlas(textures))
            ShowAll(window, [.. Enumerable.Range(0, 20).Select(_ => new Square(200))]);
        Assert.Equal([(1088, 1088)], textures.Made);

        // A board's 103 fill a whole page with ten by nine, and the thirteen left take one of their own size; six more after them,
        // of which three spill, take one no smaller than twice a quarter of the whole.
        textures.Made.Clear();
        using var board = new Atlas(textures);
        ShowAll(board, [.. Enumerable.Range(0, 103).Select(_ => new Square(200))]);
        ShowAll(board, [.. Enumerable.Range(0, 6).Select(_ => new Square(200))]);
        Assert.Equal([(2048, 2048), (896, 896), (1024, 1024)], textures.Made);
    }

    [Fact]
    public void ASharedPageCountsEachRasterOnItsWayOnce()
    {
        // A board's effects made ahead beside its opening, a few at a time: each picture asked for at every size its particles pass
        // through, fifty of them within one level. Counted for each size asked for, their page took the whole side of 2048; the
        // twenty rasters take a page of five by four, as a window's twenty do.
        using var atlas = new Atlas(textures);
        var board = new Square(500);
        Show(atlas, board, 1);
        textures.Made.Clear();
        var effects = Enumerable.Range(0, 20).Select(_ => new Square(200)).ToList();
        foreach (var picture in effects)
        {
            for (var size = 0; size < 50; size++)
                atlas.PreloadBeside(picture, 1 + (size / 1000f));
        }

        // The first frame starts on a few and finds the page for them all; once they are due, the next has them all.
        Show(atlas, board, 1);
        atlas.BesideDue();
        Show(atlas, board, 1);

        Assert.Equal(0, atlas.UnderWay);
        Assert.Equal([(1088, 1088)], textures.Made);
        Assert.All(effects, picture => Assert.Equal([200], picture.Sizes));
    }

    /// <summary>
    /// A board's art gathered onto a whole page, nine shelves of ten that leave a band of 176 pixels, beside a picture made ahead on a
    /// page of its own for a show that may come, as the win banner's rays; then its effects made beside the opening, one too tall for
    /// that band and twenty that it holds. The page that the tall one spills onto is sized for it alone: sized for the twenty too, as
    /// if none had room on the board's page, it took 704 pixels a side, and the budget let the rays go to make room for it.
    /// </summary>
    [Fact]
    public void ASpillPageLeavesOutWhatTheSharedPagesHaveRoomForAndTheShowMadeAheadStays()
    {
        using var atlas = new Atlas(textures) { Budget = 22 << 20 };
        var board = Enumerable.Range(0, 90).Select(_ => new Square(200)).ToList();
        var rays = new Square(1100);
        board.ForEach(picture => atlas.Preload(picture, 1));
        atlas.Preload(rays, 1);
        atlas.AheadDue();
        for (var frame = 0; frame < 4; frame++)
            ShowAll(atlas, board);

        textures.Made.Clear();
        var effects = Enumerable.Range(0, 20).Select(_ => new Square(100)).Prepend(new Square(250)).ToList();
        effects.ForEach(picture => atlas.PreloadBeside(picture, 1));
        ShowAll(atlas, board);
        atlas.BesideDue();
        ShowAll(atlas, board);

        Assert.Equal(0, atlas.UnderWay);
        Assert.InRange(atlas.TakeMostBytes(), 0, atlas.Budget);
        var uploads = atlas.Uploads;
        ShowAll(atlas, [.. board, .. effects, rays]);
        Assert.Equal([1100], rays.Sizes);
        Assert.Equal(uploads, atlas.Uploads);
        Assert.Equal([(256, 256)], textures.Made);
    }

    /// <summary>
    /// Another world takes the window while the last one's full page is still drawn from, as a new game's launch screen draws a few of
    /// the glyphs that the board before it had: its first frame asks for four pictures and makes sixty ahead. Sized for all sixty-four,
    /// the new shared page took 12 MB where the budget had 4 left, and the pages passed it by 8 for a frame; it takes what the budget
    /// has left, and the four that the frame waits for share it.
    /// </summary>
    [Fact]
    public void ASharedPageMadeForPicturesMadeAheadTakesOnlyWhatTheBudgetHasLeft()
    {
        using var atlas = new Atlas(textures) { Budget = 20 << 20 };
        var last = Enumerable.Range(0, 90).Select(_ => new Square(200)).ToList();
        ShowAll(atlas, last);
        Assert.Equal([(2048, 2048)], textures.Made);
        atlas.TakeMostBytes();

        atlas.Closed();
        atlas.Opened();
        var shown = Enumerable.Range(0, 4).Select(_ => new Square(200)).ToList();
        Enumerable.Range(0, 60).Select(_ => new Square(200)).ToList().ForEach(picture => atlas.Preload(picture, 1));
        var pages = ShowAll(atlas, [last[0], .. shown]);

        Assert.Single(pages.Skip(1).Distinct());
        Assert.InRange(atlas.TakeMostBytes(), 0, atlas.Budget);
    }

    /// <summary>
    /// Another world takes the window from one that drew its ninety pictures for longer than a page stays new, and its launch screen
    /// draws one of them and a large one of its own, which passes the budget: in the frame after, the budget lets the last world's
    /// page go, and only the picture that the new world drew is painted anew for it. Counted as drawn lately, what the last world's
    /// last frame drew, the frame before the closing, was copied too, a whole page of it beside the one leaving.
    /// </summary>
    [Fact]
    public void APageLeftAfterAWindowClosesMovesOnlyWhatTheFramesSinceDrew()
    {
        using var atlas = new Atlas(textures) { Budget = 20 << 20 };
        var last = Enumerable.Range(0, 90).Select(_ => new Square(200)).ToList();
        var lastPage = ShowAll(atlas, last)[0];

        // Past two seconds of frames, within which a shared page in use is too new to go.
        for (var frame = 0; frame < 150; frame++)
            ShowAll(atlas, last);
        atlas.Closed();
        atlas.Opened();
        var launch = new Square(1100);
        Assert.True(Within(atlas, () =>
        {
            ShowAll(atlas, [last[0], launch]);
            return !textures.Live.Contains(lastPage) && atlas.UnderWay == 0;
        }));

        Assert.DoesNotContain(lastPage, textures.Live);
        Assert.Equal([200, 200], last[0].Sizes);
        Assert.All(last.Skip(1), picture => Assert.Equal([200], picture.Sizes));
        Assert.InRange(atlas.TakeMostBytes(), 0, atlas.Budget + (2 << 20));
    }

    [Fact]
    public void StoredRastersAreCollectedWithinAWindowsOpeningAndNotInTheFramesOfPlay()
    {
        // An eighth of the budget, 1 MB, of stored rasters asks for a compaction.
        using var atlas = new Atlas(textures) { Budget = 8 << 20 };
        for (var frame = 0; frame < 100; frame++)
            atlas.BeginFrame();
        var compactions = ProcessMemory.Compactions;
        Show(atlas, new Square(800), 1);
        Show(atlas, new Square(700), 1);
        atlas.BeginFrame();
        Assert.Equal(compactions, ProcessMemory.Compactions);

        atlas.Opened();
        Show(atlas, new Square(1100), 1);
        atlas.BeginFrame();
        Assert.True(ProcessMemory.Compactions > compactions);
    }

    [Fact]
    public void AnOpeningsRastersAreSweptOnceItHasThemAllAndCompactedWhileStoredOnlyWhenTheyReachHalfTheBudget()
    {
        using var atlas = new Atlas(textures) { Budget = 16 << 20 };
        for (var frame = 0; frame < 100; frame++)
            atlas.BeginFrame();

        // 3 MB of rasters, past the eighth of the budget that once had the heap compacted at each eighth.
        var compactions = ProcessMemory.Compactions;
        var sweeps = ProcessMemory.Sweeps;
        var window = Enumerable.Range(0, 12).Select(_ => new Square(250)).ToList();
        atlas.Opened();
        ShowAll(atlas, window);
        Assert.Equal((compactions, sweeps + 1), (ProcessMemory.Compactions, ProcessMemory.Sweeps));

        // 9 MB more, past half the budget before the frame has them all.
        var board = Enumerable.Range(0, 36).Select(_ => new Square(250)).ToList();
        atlas.Opened();
        var pages = ShowAll(atlas, [.. window, .. board]);
        Assert.True(ProcessMemory.Compactions > compactions);
        Assert.All(pages, page => Assert.Contains(page, textures.Live));
        Assert.InRange(atlas.Bytes, 0, atlas.Budget);
    }

    [Fact]
    public void PackedRectanglesNeverOverlapOrLeaveThePage() => Gen.Select(Gen.Int[1, 90], Gen.Int[1, 90]).Array[60].Sample(sizes =>
    {
        var packer = new ShelfPacker(256, 250);
        List<Rect> placed = [];
        foreach (var (width, height) in sizes)
        {
            if (packer.Place(width, height) is not var (x, y))
                continue;

            var rect = new Rect(x, y, width, height);
            Assert.True(rect.Right <= 256 && rect.Top <= 250 && !placed.Exists(rect.Overlaps));
            placed.Add(rect);
        }
    });

    [Fact]
    public void OnceNoShelfIsLeftToOpenARectangleTakesTheRoomAtTheEndOfAHigherOne()
    {
        var packer = new ShelfPacker(200, 200);
        (int Width, int Height, (int X, int Y)? At)[] cases =
        [
            (100, 120, (0, 0)),

            // Too low for the first shelf's waste: a shelf of its own, which fills the page's height.
            (100, 80, (0, 120)),
            (90, 40, (100, 120)),
            (100, 50, (100, 0)),
            (10, 130, null),
        ];
        Assert.All(cases, rectangle => Assert.Equal(rectangle.At, packer.Place(rectangle.Width, rectangle.Height)));
    }

    /// <summary>
    /// Shows frames until one passes the check, each after the paintings under way have ended, for a second of frames at most: what
    /// the atlas does then depends on the frames alone, never on how long a busy machine takes to paint.
    /// </summary>
    private static bool Within(Atlas atlas, Func<bool> frame)
    {
        for (var frames = 0; frames < 60; frames++)
        {
            if (frame())
                return true;

            atlas.AwaitPaintings();
        }

        return false;
    }

    private static AtlasRegion Show(Atlas atlas, Picture picture, float scale)
    {
        atlas.BeginFrame();
        bool found;
        AtlasRegion region;
        do
            found = atlas.TryFind(picture, scale, out region);
        while (atlas.Supply(exact: false));
        Assert.True(found);
        return region;
    }

    /// <summary>Shows the pictures in one frame, and gives the pages that hold them.</summary>
    private static List<int> ShowAll(Atlas atlas, List<Square> pictures)
    {
        atlas.BeginFrame();
        List<int> pages = [];
        do
        {
            pages.Clear();
            pictures.ForEach(picture => pages.Add(atlas.TryFind(picture, 1, out var region) ? region.Page : -1));
        }
        while (atlas.Supply(exact: true));

        Assert.DoesNotContain(-1, pages);
        return [.. pages.Order()];
    }

    /// <param name="painted">Holds the painting until it is set.</param>
    private sealed class Square(int side, bool broken = false, Painting? painting = null, ManualResetEventSlim? painted = null) : Picture
    {
        public List<int> Sizes { get; } = [];

        public override Rect Bounds => new(0, 0, side, side);

        public static long BytesOf(int size) => (long)size * size * sizeof(uint);

        public override (int Width, int Height) RasterSize(float scale) => ((int)MathF.Round(side * scale), (int)MathF.Round(side * scale));

        public override Raster Rasterise(float scale)
        {
            var size = (int)MathF.Round(side * scale);
            painted?.Wait();
            lock (Sizes)
                Sizes.Add(size);
            using (painting?.Paint(BytesOf(size)))
                return broken ? throw new InvalidDataException() : new Raster(size, size, new uint[size * size], Bounds);
        }
    }

    /// <summary>The most pixels that were being painted at one time.</summary>
    private sealed class Painting
    {
        private readonly ManualResetEventSlim overlapped = new();
        private long bytes;
        private long mostBytes;

        public long MostBytes => Interlocked.Read(ref mostBytes);

        public IDisposable Paint(long raster)
        {
            var now = Interlocked.Add(ref bytes, raster);
            for (var most = MostBytes; now > most; most = MostBytes)
                Interlocked.CompareExchange(ref mostBytes, now, most);

            // The first painting waits for a second to start beside it, however slowly a busy pool starts its threads: an atlas that
            // paints one at a time never starts one, which the test run's own time-out tells. Then each lasts a while, for the
            // others started with it to overlap it further.
            if (now > raster)
                overlapped.Set();
            overlapped.Wait();
            Thread.Sleep(20);
            return new Done(() => Interlocked.Add(ref bytes, -raster));
        }

        private sealed class Done(Action done) : IDisposable
        {
            public void Dispose() => done();
        }
    }

    /// <summary>Textures whose sizes are kept while they are pages.</summary>
    internal sealed class Textures : IPageTextures
    {
        private readonly Dictionary<int, (int Width, int Height)> sizes = [];

        public Dictionary<int, (int Width, int Height)>.KeyCollection Live => sizes.Keys;

        /// <summary>The sizes of the textures made.</summary>
        public List<(int Width, int Height)> Made { get; } = [];

        /// <summary>Released as each raster is stored on its page, before its margin.</summary>
        public SemaphoreSlim Stored { get; } = new(0);

        /// <summary>How many of its page's pixels a region spans across.</summary>
        public float PixelsAcross(AtlasRegion region) => MathF.Round(region.UvSize.X * sizes[region.Page].Width);

        public void Create(int page, int width, int height, bool repeats)
        {
            Made.Add((width, height));
            sizes.Add(page, (width, height));
        }

        public void Upload(int page, int x, int y, Raster raster)
        {
            Assert.True(sizes.TryGetValue(page, out var size));
            Assert.InRange(x + raster.Width, 1, size.Width);
            Assert.InRange(y + raster.Height, 1, size.Height);

            // A margin's edges are a pixel thick, and every raster here larger.
            if (raster.Width > 1 && raster.Height > 1)
                Stored.Release();
        }

        public void Release(int page) => sizes.Remove(page);

        public void FreeReleased()
        {
        }
    }
}
