using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class FrameSamplesTests
{
    /// <summary>
    /// Frames whose swaps take the same on both sides: the whole frames' ratio stays near 1 while the own work's shows that the
    /// game does twice what the bare batch does, and its parts are each given.
    /// </summary>
    [Theory]
    [InlineData("", "frameRatio", "ownProcessorRatio", "ownMilliseconds", "bareOwnMilliseconds", "submitProcessorMilliseconds")]
    [InlineData("mainMenu", "mainMenuFrameRatio", "mainMenuOwnProcessorRatio", "mainMenuOwnMilliseconds", "mainMenuBareOwnMilliseconds", "mainMenuSubmitProcessorMilliseconds")]
    public void TheOwnWorkIsSetAgainstTheBareBatchsOwn(string name, string whole, string own, string ours, string bare, string submit)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < 8; i++)
            samples.Add(Game(own: 4, waiting: 0), Bare(own: 2, waiting: 0));

        var figures = samples.Figures(name, ownLimit: 1.5).ToDictionary(figure => figure.Key);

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

        var figures = samples.Figures("", ownLimit: 2).ToDictionary(figure => figure.Key);

        Assert.Equal(holds, figures["ownProcessorRatio"].IsMet);
        Assert.Null(figures["ownRatio"].AtMost);
        Assert.Equal((own + waiting) / (2 + bareWaiting), figures["ownRatio"].Value, 6);
        Assert.Equal(waiting, figures["ownWaitingMilliseconds"].Value, 6);
    }

    [Theory]
    [InlineData("drawCalls", 0.984375f, "drawCallsAt98")]
    [InlineData("boardIdleBytesPerFrame", 1f, "boardAt100IdleBytesPerFrame")]
    [InlineData("mainMenuOwnRatio", 2.25f, "mainMenuOwnRatioAt225")]
    public void AFigureAtAScaleIsKeyedByIt(string key, float scale, string keyAtScale) =>
        Assert.Equal(keyAtScale, new Measurement(key, 1).AtScale(scale).Key);

    /// <summary>A game's frame of 20 ms of swap beside its own work: a fifth of that the update, a tenth the list, the rest submitting, waits in the last.</summary>
    private static FrameSamples.FrameTime Game(double own, double waiting) =>
        new(Whole: 20 + own + waiting, Own: own + waiting)
        {
            Update = new(own / 5, own / 5, 0),
            List = new(own / 10, own / 10, 0),
            Submit = new((own * 0.7) + waiting, own * 0.7, waiting),
        };

    private static FrameSamples.FrameTime Bare(double own, double waiting) =>
        new(Whole: 20 + own + waiting, Own: own + waiting) { Submit = new(own + waiting, own, waiting) };
}
