/*
 * Checks the camera size, the board's centre and the gaps above and below the board that
 * BoardLayout works out from a screen, a usable rectangle and a banner height.
 */
using Tovenhall.Board.Controller;

namespace Tovenhall.Board.Tests.Controller;

public sealed class BoardLayoutTests
{
    [Theory]
    [InlineData(720, 1280, 0, 7.3754, -1.0001, 0, 0)]
    [InlineData(1536, 2048, 0, 7.3754, -1.0001, 0, 0)]
    [InlineData(1080, 2340, 0, 7.6402, -0.8502, 68.71, 56.39)]
    [InlineData(1080, 2340, 150, 7.6402, -0.37, 18.72, 15.37)]
    public void TheBoardFitsBetweenTheBands(int width, int height, int banner, double size, double centre, double top, double bottom)
    {
        // The rectangle covers nine tenths of the height. The last two rows of data differ by the
        // banner alone, which raises the centre and shrinks both gaps.
        var layout = new BoardLayout(new Vector2(width, height), new Rect(0, 0, width, height * 0.9f), banner);

        Assert.Equal(size, layout.FitCameraSize, tolerance: 0.001);
        Assert.Equal(centre, layout.FitGridsHeightCenter, tolerance: 0.001);
        Assert.Equal(top, layout.UITopToGridsEdgeMoveLength, tolerance: 0.02);
        Assert.Equal(bottom, layout.UIBottomToGridsEdgeMoveLength, tolerance: 0.02);
    }
}
