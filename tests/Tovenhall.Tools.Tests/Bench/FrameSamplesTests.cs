using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class FrameSamplesTests
{
    /// <summary>
    /// Frames whose swaps take the same on both sides: the whole frames' ratio stays near 1 while the own work's shows that the
    /// game does twice what the bare batch does.
    /// </summary>
    [Theory]
    [InlineData("", "frameRatio", "ownRatio", "ownMilliseconds", "bareOwnMilliseconds")]
    [InlineData("mainMenu", "mainMenuFrameRatio", "mainMenuOwnRatio", "mainMenuOwnMilliseconds", "mainMenuBareOwnMilliseconds")]
    public void TheOwnWorkIsSetAgainstTheBareBatchsOwn(string name, string whole, string own, string ours, string bare)
    {
        var samples = new FrameSamples();
        for (var i = 0; i < 8; i++)
            samples.Add(new FrameSamples.FrameTime(Whole: 24, Own: 4), new FrameSamples.FrameTime(Whole: 22, Own: 2));

        var figures = samples.Figures(name, ownLimit: 1.5).ToDictionary(figure => figure.Key);

        Assert.Equal(24.0 / 22, figures[whole].Value, 6);
        Assert.True(figures[whole].IsMet);
        Assert.Equal(2, figures[own].Value, 6);
        Assert.False(figures[own].IsMet);
        Assert.Equal(4, figures[ours].Value, 6);
        Assert.Equal(2, figures[bare].Value, 6);
    }

    [Theory]
    [InlineData("drawCalls", 0.984375f, "drawCallsAt98")]
    [InlineData("boardIdleBytesPerFrame", 1f, "boardAt100IdleBytesPerFrame")]
    [InlineData("mainMenuOwnRatio", 2.25f, "mainMenuOwnRatioAt225")]
    public void AFigureAtAScaleIsKeyedByIt(string key, float scale, string keyAtScale) =>
        Assert.Equal(keyAtScale, new Measurement(key, 1).AtScale(scale).Key);
}
