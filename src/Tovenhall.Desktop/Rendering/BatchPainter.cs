using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Rendering;

/// <summary>Hands a draw list to the GPU, one call to a batch.</summary>
internal sealed class BatchPainter(GraphicsDevice device, PageTextures textures) : IDisposable
{
    private const int MaxQuads = short.MaxValue / DrawList.VerticesPerQuad;
    private const int TrianglesPerQuad = 2;
    private const int MaskThreshold = 127;

    private static readonly Xna.Color Backdrop = new(0x0d, 0x10, 0x20);
    private static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3];

    private readonly short[] indices = Enumerable.Range(0, MaxQuads)
        .SelectMany(quad => QuadCorners.Select(corner => (short)((quad * DrawList.VerticesPerQuad) + corner)))
        .ToArray();

    private readonly VertexDeclaration layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    private readonly SpriteEffect colourEffect = new(device);
    private readonly AlphaTestEffect maskEffect = new(device) { ReferenceAlpha = MaskThreshold, VertexColorEnabled = true };
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly BlendState noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly Dictionary<Stencil, DepthStencilState> stencilStates = [];

    public void Paint(DrawList list, Letterbox box)
    {
        device.Viewport = new Viewport(0, 0, box.Width, box.Height);
        device.Clear(ClearOptions.Target, Backdrop, 0, 0);
        device.RasterizerState = clipping;
        var toPixels = Xna.Matrix.CreateScale(box.Scale, -box.Scale, 1) * Xna.Matrix.CreateTranslation(box.Origin.X, box.Origin.Y, 0);
        colourEffect.TransformMatrix = toPixels;
        maskEffect.Projection = toPixels * Xna.Matrix.CreateOrthographicOffCenter(0, box.Width, box.Height, 0, -1, 1);

        var generation = 0;
        foreach (ref readonly var batch in list.Batches)
        {
            if (batch.Stencil.Generation > generation)
            {
                generation = batch.Stencil.Generation;
                device.Clear(ClearOptions.Stencil, default(Xna.Color), 0, 0);
            }

            SetState(batch, box);
            Submit(list.Vertices.Array, batch);
        }
    }

    public void Dispose()
    {
        IDisposable[] resources = [layout, colourEffect, maskEffect, clipping, noColour, .. stencilStates.Values];
        foreach (var resource in resources)
            resource.Dispose();
    }

    private void SetState(in DrawBatch batch, Letterbox box)
    {
        var bottomLeft = Vector2.Round(box.ToPixels(batch.Clip.Min));
        var topRight = Vector2.Round(box.ToPixels(batch.Clip.Max));
        var size = Vector2.Abs(topRight - bottomLeft);
        device.ScissorRectangle = new Xna.Rectangle((int)bottomLeft.X, (int)topRight.Y, (int)size.X, (int)size.Y);
        device.BlendState = batch.Stencil.Writes ? noColour : BlendState.AlphaBlend;
        device.DepthStencilState = batch.Stencil.Bits == 0 ? DepthStencilState.None : StateFor(batch.Stencil with { Generation = 0 });
        (batch.Stencil.Writes ? maskEffect : (Effect)colourEffect).CurrentTechnique.Passes[0].Apply();
        (device.Textures[0], device.SamplerStates[0]) = textures[batch.Page];
    }

    private void Submit(ScreenVertex[]? vertices, in DrawBatch batch)
    {
        for (var done = 0; done < batch.QuadCount; done += MaxQuads)
        {
            var quads = Math.Min(batch.QuadCount - done, MaxQuads);
            var first = (batch.FirstQuad + done) * DrawList.VerticesPerQuad;
            var corners = quads * DrawList.VerticesPerQuad;
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, vertices, first, corners, indices, 0, quads * TrianglesPerQuad, layout);
        }
    }

    private DepthStencilState StateFor(Stencil stencil)
    {
        if (stencilStates.TryGetValue(stencil, out var known))
            return known;

        return stencilStates[stencil] = new DepthStencilState
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = stencil.Writes ? CompareFunction.Always : CompareFunction.Equal,
            StencilPass = stencil.Writes ? StencilOperation.Replace : StencilOperation.Keep,
            StencilMask = stencil.Bits,
            StencilWriteMask = stencil.Bits,
            ReferenceStencil = stencil.Expected,
        };
    }
}
