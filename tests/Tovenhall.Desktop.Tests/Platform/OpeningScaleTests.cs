using Tovenhall.Desktop.Platform;

namespace Tovenhall.Desktop.Tests.Platform;

public sealed class OpeningScaleTests
{
    /// <summary>Most of what fits the usable part of the display, by its height or, on a narrow one, its width, and never above 1.</summary>
    [Theory]
    [InlineData(1024, 768, 0.54)]
    [InlineData(1920, 1080, 0.759375)]
    [InlineData(2560, 1400, 0.984375)]
    [InlineData(2560, 2880, 1)]
    [InlineData(600, 1920, 0.75)]
    public void TheWindowOpensAtMostOfWhatFits(int width, int height, double scale) =>
        Assert.Equal(scale, NativeWindow.OpeningScale(width, height), 4);
}
