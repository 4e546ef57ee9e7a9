using System.Globalization;
using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class FrameSamplesTests
{
    /// <summary>
    /// Frames whose swaps and rendering take the same on both sides: the whole frames' ratio stays near 1 while the own work's shows
    /// that the game does twice what the bare batch does, and its parts are each given.
    /// </summary>
    [Theory]
    [InlineData("", "frameRatio", "ownProcessorRatio", "ownMilliseconds", "bareOwnMilliseconds", "submitProcessorMilliseconds")]
    [InlineData("mainMenu", "mainMenuFrameRatio", "mainMenuOwnProcessorRatio", "mainMenuOwnMilliseconds", "mainMenuBareOwnMilliseconds", "mainMenuSubmitProcessorMilliseconds")]
    public void TheOwnWorkIsSetAgainstTheBareBatchsOwn(string name, string whole, string own, string ours, string bare, string submit)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < 8; i++)
            samples.Add(Game(own: 4, waiting: 0), Bare(own: 2, waiting: 0));

        var figures = samples.Figures(name, frameLimit: 1.25, ownLimit: 1.5, codeLimit: 1).ToDictionary(figure => figure.Key);

        Assert.Equal(24.0 / 22, figures[whole].Value, 6);
        Assert.True(figures[whole].IsMet);
        Assert.Equal(2, figures[own].Value, 6);
        Assert.False(figures[own].IsMet);
        Assert.Equal(4, figures[ours].Value, 6);
        Assert.Equal(2, figures[bare].Value, 6);
        Assert.Equal(2.8, figures[submit].Value, 6);
    }

    /// <summary>
    /// A busy machine that takes the core from the game's longer frames more than from the bare batch's moves the ratio of the times
    /// that passed, which is given without a limit, but not the processor times' ratio that holds it; more work in the game's own
    /// frames does move it.
    /// </summary>
    [Theory]
    [InlineData(3.0, 6.0, 1.0, true)]
    [InlineData(4.5, 0.0, 0.0, false)]
    public void OnlyTheGamesOwnWorkMovesTheFigureWithALimit(double own, double waiting, double bareWaiting, bool holds)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < 8; i++)
            samples.Add(Game(own, waiting), Bare(own: 2, bareWaiting));

        var figures = samples.Figures("", frameLimit: 1.25, ownLimit: 2, codeLimit: 1).ToDictionary(figure => figure.Key);

        Assert.Equal(holds, figures["ownProcessorRatio"].IsMet);
        Assert.Null(figures["ownRatio"].AtMost);
        Assert.Equal((own + waiting) / (2 + bareWaiting), figures["ownRatio"].Value, 6);
        Assert.Equal(waiting, figures["ownWaitingMilliseconds"].Value, 6);
    }

    /// <summary>
    /// The swap waits for the renderer's threads, which a busy machine holds back: their waits for a core stretch the game's whole
    /// frames by the times that passed, which is given without a limit, but not the whole frames' processor times, which hold it;
    /// more rendering in the game's frames than in the bare batch's for the same quads does move them.
    /// </summary>
    [Theory]
    [InlineData(0.0, 60.0, true)]
    [InlineData(48.0, 0.0, false)]
    public void TheRenderersWaitsDoNotMoveTheWholeFramesFigure(double moreRendering, double rendererWaiting, bool holds)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < 8; i++)
            samples.Add(Game(own: 2.5, waiting: 0, rendering: 160 + moreRendering, rendererWaiting), Bare(own: 2, waiting: 0));

        var figures = samples.Figures("scene", frameLimit: 1.25, ownLimit: 2, codeLimit: 1).ToDictionary(figure => figure.Key);

        Assert.Equal(holds, figures["sceneFrameRatio"].IsMet);
        Assert.Equal((2.5 + 20 + (moreRendering / 8)) / 22, figures["sceneFrameRatio"].Value, 6);
        Assert.Null(figures["sceneFrameWallRatio"].AtMost);
        Assert.Equal((20 + 2.5 + ((moreRendering + rendererWaiting) / 8)) / 22, figures["sceneFrameWallRatio"].Value, 6);
        Assert.Equal(rendererWaiting, figures["sceneRendererWaitingMilliseconds"].Value, 6);

        // Its parts, each side's: what the renderer's threads ran, their waits left out, beside what the bare batch's ran.
        Assert.Equal(160 + moreRendering, figures["sceneRendererProcessorMilliseconds"].Value, 6);
        Assert.Equal(160, figures["sceneBareRendererProcessorMilliseconds"].Value, 6);
    }

    /// <summary>
    /// Submitting the batches is the renderer's work, about the bare batch's whole: more of it moves the own work's ratio and not the
    /// code's, while the game's update and list grown by a quarter move the code's ratio by a quarter, past its limit, and the own
    /// work's, which is mostly submitting, too little to miss.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0.2, 2.4, false, true)]
    [InlineData(0.5, 0.25, 2.0, true, false)]
    public void TheGamesCodeIsSetApartFromItsSubmitting(double update, double list, double submit, bool ownHolds, bool codeHolds)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < 8; i++)
            samples.Add(Game(update, list, submit), Bare(own: 2, waiting: 0));

        var figures = samples.Figures("map", frameLimit: 1.25, ownLimit: 1.4, codeLimit: 0.35).ToDictionary(figure => figure.Key);

        Assert.Equal((update + list + submit) / 2, figures["mapOwnProcessorRatio"].Value, 6);
        Assert.Equal(ownHolds, figures["mapOwnProcessorRatio"].IsMet);
        Assert.Equal((update + list) / 2, figures["mapCodeProcessorRatio"].Value, 6);
        Assert.Equal(codeHolds, figures["mapCodeProcessorRatio"].IsMet);
    }

    [Theory]
    [InlineData("drawCalls", 0.984375f, "drawCallsAt98")]
    [InlineData("boardIdleBytesPerFrame", 1f, "boardAt100IdleBytesPerFrame")]
    [InlineData("mainMenuOwnRatio", 2.25f, "mainMenuOwnRatioAt225")]
    public void AFigureAtAScaleIsKeyedByIt(string key, float scale, string keyAtScale) =>
        Assert.Equal(keyAtScale, new Measurement(key, 1).AtScale(scale).Key);

    /// <summary>A limit is printed as the figure is, to a thousandth and with a point in any culture, not as the double it came to.</summary>
    [Theory]
    [InlineData(5.0 / 3, null, "rehearsalMilliseconds         0.66  at most 1.667")]
    [InlineData(null, 2.0 / 3, "rehearsalMilliseconds         0.66  at least 0.667  MISSED")]
    public void ALimitIsPrintedToAThousandth(double? atMost, double? atLeast, string printed)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(printed, new Measurement("rehearsalMilliseconds", 0.66) { AtMost = atMost, AtLeast = atLeast }.ToString());
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A game's frame whose swap waits 20 ms for eight renderer's threads, 160 ms of their processor time unless told otherwise and any
    /// waits of theirs for a core, beside its own work: a fifth of that the update, a tenth the list, the rest submitting, waits in
    /// the last.
    /// </summary>
    private static FrameSamples.FrameTime Game(double own, double waiting, double rendering = 160, double rendererWaiting = 0)
    {
        var swap = (rendering + rendererWaiting) / Threads;
        return new(Whole: swap + own + waiting, Own: own + waiting)
        {
            Update = new(own / 5, own / 5, 0),
            List = new(own / 10, own / 10, 0),
            Submit = new((own * 0.7) + waiting, own * 0.7, waiting),
            Swap = new(swap, 0, 0),
            Renderer = new(rendering, rendererWaiting, Threads),
        };
    }

    /// <summary>A game's frame as <see cref="Game(double, double, double, double)"/> gives it, by the processor time of its parts.</summary>
    private static FrameSamples.FrameTime Game(double update, double list, double submit) =>
        Game(update + list + submit, waiting: 0) with { Update = new(update, update, 0), List = new(list, list, 0), Submit = new(submit, submit, 0) };

    private static FrameSamples.FrameTime Bare(double own, double waiting) =>
        new(Whole: 20 + own + waiting, Own: own + waiting)
        {
            Submit = new(own + waiting, own, waiting),
            Swap = new(20, 0, 0),
            Renderer = new(160, 0, Threads),
        };

    private const int Threads = 8;
}
