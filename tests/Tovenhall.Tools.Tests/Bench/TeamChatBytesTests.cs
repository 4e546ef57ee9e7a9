using Tovenhall.Tools.Bench;

namespace Tovenhall.Tools.Tests.Bench;

public sealed class TeamChatBytesTests
{
    /// <summary>
    /// What the team's page allocates, as the bench read it frame by frame: 352 B a frame scrolled and 672 B in one of six, some 15 KB
    /// in a frame that says a line, two frames of 19 KB that the game's clock brings, and the frame that takes a line's answer,
    /// which rebuilt the chat's rows (49 KB) in some runs and not in others as the servers' threads answered. Neither that nor more
    /// answers moves the figures with limits; more bytes in every frame between lines, or in each line's, do.
    /// </summary>
    [Theory]
    [InlineData(352, 15_000, 2_300, true, true)]
    [InlineData(352, 15_000, 49_000, true, true)]
    [InlineData(600, 15_000, 2_300, false, true)]
    [InlineData(352, 25_000, 2_300, true, false)]
    public void TheAnswersToALineDoNotMoveTheFiguresWithLimits(long scrolled, long line, long answer, bool framesHold, bool linesHold)
    {
        var frames = Enumerable.Range(0, 360).Select(frame => frame switch
        {
            _ when frame % 90 == 89 => line,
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
        Assert.Null(figures["teamChatAllBytesPerFrame"].AtMost);
        Assert.Equal(frames.Average(), figures["teamChatAllBytesPerFrame"].Value, 6);
    }
}
