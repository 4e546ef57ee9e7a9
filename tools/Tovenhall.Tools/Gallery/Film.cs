using Tovenhall.Desktop;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Tools.Gallery;

/// <summary>Several moments of one shot, side by side.</summary>
/// <param name="Seconds">The moments, in rising order, counted from when the scene is set.</param>
internal sealed record Film(params double[] Seconds)
{
    /// <summary>Draws every frame up to the last moment, since particles and trails are laid down only as they are drawn.</summary>
    public Raster Record(WindowHost host, Stage stage, int width, int height)
    {
        var stripWidth = width * Seconds.Length;
        var pixels = new uint[stripWidth * height];
        var frame = 0;
        foreach (var (index, seconds) in Seconds.Index())
        {
            for (; frame < Math.Round(seconds * WorldClock.FramesPerSecond); frame++)
            {
                host.Capture(width, height);
                stage.Step();
            }

            var picture = host.Capture(width, height).Pixels;
            for (var row = 0; row < height; row++)
                Array.Copy(picture, row * width, pixels, (row * stripWidth) + (index * width), width);
        }

        return new Raster(stripWidth, height, pixels, new Rect(Vector2.Zero, new Vector2(stripWidth, height)));
    }
}
