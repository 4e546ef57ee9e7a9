using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Desktop;
using Tovenhall.Desktop.Rendering;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The yardstick: the least a program could do to put a frame's quads on the screen, in the game's batches and with their states:
/// each batch's page and its sampler, its clip as the scissor, and its mask, whose shapes write only the stencil where their
/// pictures are more than half opaque and whose content is drawn where the stencil passes, the stencil cleared as a new mask
/// begins. A sprite batch merges whatever follows on one texture, so the loop begins and ends one for each of the game's batches.
/// </summary>
internal sealed class BareSpriteLoop : IDisposable
{
    private readonly WindowHost host;
    private readonly SpriteBatch batch;
    private readonly List<Quad> quads = [];
    private readonly List<Run> runs = [];
    private readonly AlphaTestEffect maskEffect;
    private readonly RasterizerState clipping = BatchPainter.Clipping();
    private readonly BlendState noColour = BatchPainter.NoColour();
    private readonly Dictionary<Stencil, DepthStencilState> stencilStates = [];

    /// <summary>The software renderer's threads, which both the game's frames and the loop's are timed by.</summary>
    public RendererThreads Renderer { get; } = new();

    public BareSpriteLoop(WindowHost host)
    {
        this.host = host;
        batch = new(host.Window.Device);
        maskEffect = BatchPainter.MaskEffect(host.Window.Device);
        Renderer.Find();
    }

    public void CopyLastFrame()
    {
        quads.Clear();
        runs.Clear();
        var box = host.Window.Measure();
        var list = host.Renderer.List;
        foreach (var run in list.Batches)
        {
            var (texture, sampler) = host.Renderer.Textures[run.Page];
            runs.Add(new Run(sampler, BatchPainter.Scissor(run.Clip, box), run.Stencil, quads.Count, run.QuadCount));
            for (var i = run.FirstQuad; i < run.FirstQuad + run.QuadCount; i++)
                quads.Add(Read(list.Vertices.AsSpan(i * DrawList.VerticesPerQuad), texture, box));
        }

        maskEffect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, box.Width, box.Height, 0, -1, 1);
    }

    /// <summary>The loop's own work for a frame: the quads handed to the GPU, all but the swap.</summary>
    public void Compose()
    {
        var device = batch.GraphicsDevice;
        device.Clear(ClearOptions.Target, Xna.Color.Black, 0, 0);
        var generation = 0;
        foreach (var (sampler, scissor, stencil, first, count) in runs)
        {
            if (stencil.Generation > generation)
            {
                generation = stencil.Generation;
                device.Clear(ClearOptions.Stencil, default(Xna.Color), 0, 0);
            }

            device.ScissorRectangle = scissor;
            batch.Begin(
                SpriteSortMode.Deferred,
                stencil.Writes ? noColour : BlendState.AlphaBlend,
                sampler,
                stencil.Bits == 0 ? DepthStencilState.None : StateFor(stencil with { Generation = 0 }),
                clipping,
                stencil.Writes ? maskEffect : null);
            for (var i = first; i < first + count; i++)
            {
                var (texture, topLeft, source, colour, radians, scale) = quads[i];
                batch.Draw(texture, topLeft, source, colour, radians, Xna.Vector2.Zero, scale, SpriteEffects.None, 0);
            }

            batch.End();
        }
    }

    public void Swap() => batch.GraphicsDevice.Present();

    public void Dispose()
    {
        IDisposable[] resources = [batch, maskEffect, clipping, noColour, .. stencilStates.Values];
        foreach (var resource in resources)
            resource.Dispose();
        Renderer.Dispose();
    }

    private DepthStencilState StateFor(Stencil stencil) =>
        stencilStates.TryGetValue(stencil, out var known) ? known : stencilStates[stencil] = BatchPainter.StencilState(stencil);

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

    /// <summary>One of the game's batches: its page's sampler, its clip in pixels, its mask, and its quads among the frame's.</summary>
    private readonly record struct Run(SamplerState Sampler, Xna.Rectangle Scissor, Stencil Stencil, int FirstQuad, int QuadCount);

    private readonly record struct Quad(
        Texture2D Texture, Xna.Vector2 TopLeft, Xna.Rectangle Source, Xna.Color Colour, float Radians, Xna.Vector2 Scale);
}
