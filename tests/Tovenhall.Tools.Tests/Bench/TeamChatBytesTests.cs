using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class TeamChatBytesTests
{
    /// <summary>
    /// What the team's page allocates, as the bench read it frame by frame: 320 B a frame scrolled and 672 B in one of six, some 9 KB
    /// in a frame that says a line, under 1 KB in the frame that takes its answer, two frames of 19 KB that the servers' clock brings,
    /// and 6.7 to 28.8 KB in a frame that takes a mate's line, as the list stood. More bytes in every frame between lines, in each of
    /// the player's lines' frames or in each mate's line's frame move their figures; the mean holds them all.
    /// </summary>
    [Theory]
    [InlineData(320, 9_000, 20_000, 800, true, true, true, true)]
    [InlineData(600, 9_000, 20_000, 800, false, true, true, true)]
    [InlineData(320, 15_000, 20_000, 800, true, false, true, true)]
    [InlineData(320, 9_000, 42_000, 800, true, true, false, true)]
    [InlineData(320, 9_000, 20_000, 49_000, true, true, true, false)]
    public void EachKindOfFrameHoldsItsOwnFigure(long scrolled, long line, long heard, long answer, bool framesHold, bool linesHold, bool heardHold, bool allHold)
    {
        var frames = Enumerable.Range(0, 360).Select(frame => frame switch
        {
            _ when frame % 90 == 89 => line,
            _ when frame % 90 == 44 => frame == 224 ? heard / 3 : heard,
            _ when frame % 90 == 0 && frame > 0 => answer,
            5 or 306 => 19_000,
            _ when frame % 6 == 0 => 672,
            _ => scrolled,
        }).ToList();

        var figures = TeamChatBenchmark.Bytes(frames).ToDictionary(figure => figure.Key);

        Assert.Equal(scrolled, figures["teamChatBytesPerFrame"].Value, 6);
        Assert.Equal(framesHold, figures["teamChatBytesPerFrame"].IsMet);
        Assert.Equal(line, figures["teamChatBytesPerLine"].Value, 6);
        Assert.Equal(linesHold, figures["teamChatBytesPerLine"].IsMet);
        Assert.Equal(heard, figures["teamChatBytesPerHeardLine"].Value, 6);
        Assert.Equal(heardHold, figures["teamChatBytesPerHeardLine"].IsMet);
        Assert.Equal(frames.Average(), figures["teamChatAllBytesPerFrame"].Value, 6);
        Assert.Equal(allHold, figures["teamChatAllBytesPerFrame"].IsMet);
    }
}
