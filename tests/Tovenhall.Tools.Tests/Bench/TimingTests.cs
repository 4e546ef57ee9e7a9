using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class TimingTests
{
    /// <summary>
    /// Eight frames of the game that take a fifth longer than their bare frames: a frame slowed on one side alone, or both sides of
    /// a frame slowed alike, leave the figure where it is; a game that is slower in most of its frames moves it.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 12, 12, 12, 12, 12, 12, 12, 12 }, new double[] { 10, 10, 10, 10, 10, 10, 10, 10 }, 1.2)]
    [InlineData(new double[] { 12, 60, 12, 12, 12, 12, 12, 12 }, new double[] { 10, 10, 10, 10, 10, 10, 10, 10 }, 1.2)]
    [InlineData(new double[] { 12, 12, 12, 12, 12, 12, 12, 12 }, new double[] { 10, 10, 10, 50, 10, 10, 10, 10 }, 1.2)]
    [InlineData(new double[] { 24, 36, 12, 12, 60, 12, 12, 12 }, new double[] { 20, 30, 10, 10, 50, 10, 10, 10 }, 1.2)]
    [InlineData(new double[] { 15, 15, 15, 15, 15, 15, 12, 12 }, new double[] { 10, 10, 10, 10, 10, 10, 10, 10 }, 1.5)]
    public void TheFrameRatioSetsEachFrameAgainstItsOwnBareFrame(double[] ours, double[] bare, double ratio) =>
        Assert.Equal(ratio, Timing.FrameRatio(ours, bare), 6);

    [Fact]
    public void FramesThatDoNotPairAreRefused()
    {
        Assert.Throws<ArgumentException>(() => Timing.FrameRatio([12, 12], [10]));
        Assert.Throws<ArgumentException>(() => Timing.FrameRatio([], []));
    }
}
