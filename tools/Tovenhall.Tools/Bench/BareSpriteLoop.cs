using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Desktop;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Tools.Bench;

/// <summary>The yardstick: the least a program could do to put a frame's quads on the screen.</summary>
internal sealed class BareSpriteLoop : IDisposable
{
    private readonly WindowHost host;
    private readonly SpriteBatch batch;
    private readonly List<Quad> quads = [];

    /// <summary>The software renderer's threads, which both the game's frames and the loop's are timed by.</summary>
    public RendererThreads Renderer { get; } = new();

    public BareSpriteLoop(WindowHost host)
    {
        this.host = host;
        batch = new(host.Window.Device);
        Renderer.Find();
    }

    public void CopyLastFrame()
    {
        quads.Clear();
        var box = host.Window.Measure();
        var list = host.Renderer.List;
        foreach (var run in list.Batches)
        {
            for (var i = run.FirstQuad; i < run.FirstQuad + run.QuadCount; i++)
                quads.Add(Read(list.Vertices.AsSpan(i * DrawList.VerticesPerQuad), host.Renderer.Textures[run.Page].Texture, box));
        }
    }

    /// <summary>The loop's own work for a frame: the quads handed to the GPU, all but the swap.</summary>
    public void Compose()
    {
        batch.GraphicsDevice.Clear(ClearOptions.Target, Xna.Color.Black, 0, 0);
        batch.Begin();
        foreach (var (texture, topLeft, source, colour, radians, scale) in quads)
            batch.Draw(texture, topLeft, source, colour, radians, Xna.Vector2.Zero, scale, SpriteEffects.None, 0);
        batch.End();
    }

    public void Swap() => batch.GraphicsDevice.Present();

    public void Dispose()
    {
        batch.Dispose();
        Renderer.Dispose();
    }

    private static Quad Read(ReadOnlySpan<ScreenVertex> corners, Texture2D texture, Letterbox box)
    {
        var (bottomLeft, bottomRight, topLeft) = (corners[0], corners[1], corners[3]);
        var texels = new Vector2(texture.Width, texture.Height);
        var start = Vector2.Round(topLeft.Uv * texels);
        var size = Vector2.Round(bottomRight.Uv * texels) - start;

        // A band drawn from one row of texels, as the board's frame is drawn from its cross-sections, has a source one texel high:
        // one of none would give the batch no scale to draw it at, and the loop would leave out pixels that the game draws.
        size = new Vector2(size.X == 0 ? 1 : size.X, size.Y == 0 ? 1 : size.Y);
        var across = bottomRight.Position - bottomLeft.Position;
        var scale = new Vector2(across.Length(), Vector2.Distance(topLeft.Position, bottomLeft.Position)) * box.Scale / size;
        var source = new Xna.Rectangle((int)start.X, (int)start.Y, (int)size.X, (int)size.Y);
        var radians = -MathF.Atan2(across.Y, across.X);
        return new Quad(texture, box.ToPixels(topLeft.Position), source, new Xna.Color(topLeft.Colour), radians, scale);
    }

    private readonly record struct Quad(
        Texture2D Texture, Xna.Vector2 TopLeft, Xna.Rectangle Source, Xna.Color Colour, float Radians, Xna.Vector2 Scale);
}
