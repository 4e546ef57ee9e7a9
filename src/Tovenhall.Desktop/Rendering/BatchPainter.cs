using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Tovenhall.Engine.Drawing;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Rendering;

/// <summary>
/// Hands a draw list to the GPU, one call to a batch. The quads' corners never change, so their indices are on the GPU once; the
/// vertices go in one buffer a frame, and only when they differ from the last frame's, as on a screen at rest.
/// </summary>
internal sealed class BatchPainter(GraphicsDevice device, PageTextures textures) : IDisposable
{
    private const int MaxQuads = short.MaxValue / DrawList.VerticesPerQuad;
    private const int TrianglesPerQuad = 2;
    private const int MaskThreshold = 127;

    private static readonly Xna.Color Backdrop = new(0x0d, 0x10, 0x20);
    private static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3];

    private readonly IndexBuffer indices = QuadIndices(device);

    private readonly VertexDeclaration layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    // The vertices on the GPU, and a copy of them to tell whether the next frame's differ.
    private DynamicVertexBuffer? vertexBuffer;
    private ScreenVertex[] handed = [];
    private int handedCount;

    private readonly SpriteEffect colourEffect = new(device);
    private readonly AlphaTestEffect maskEffect = MaskEffect(device);
    private readonly RasterizerState clipping = Clipping();
    private readonly BlendState noColour = NoColour();
    private readonly Dictionary<Stencil, DepthStencilState> stencilStates = [];

    public void Paint(DrawList list, Letterbox box)
    {
        device.Viewport = new Viewport(0, 0, box.Width, box.Height);
        device.Clear(ClearOptions.Target, Backdrop, 0, 0);
        device.RasterizerState = clipping;
        var toPixels = Xna.Matrix.CreateScale(box.Scale, -box.Scale, 1) * Xna.Matrix.CreateTranslation(box.Origin.X, box.Origin.Y, 0);
        colourEffect.TransformMatrix = toPixels;
        maskEffect.Projection = toPixels * Xna.Matrix.CreateOrthographicOffCenter(0, box.Width, box.Height, 0, -1, 1);
        if (!Hand(list.Vertices))
            return;

        var generation = 0;
        foreach (ref readonly var batch in list.Batches)
        {
            if (batch.Stencil.Generation > generation)
            {
                generation = batch.Stencil.Generation;
                device.Clear(ClearOptions.Stencil, default(Xna.Color), 0, 0);
            }

            SetState(batch, box);
            Submit(batch);
        }
    }

    /// <summary>What draws a mask's shapes: into the stencil only, where their pictures are more than half opaque.</summary>
    internal static AlphaTestEffect MaskEffect(GraphicsDevice device) => new(device) { ReferenceAlpha = MaskThreshold, VertexColorEnabled = true };

    /// <summary>Every batch is drawn within its clip, whichever way its quads turn.</summary>
    internal static RasterizerState Clipping() => new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>How a mask's shapes are blended: not at all, as they write only the stencil.</summary>
    internal static BlendState NoColour() => new() { ColorWriteChannels = ColorWriteChannels.None };

    /// <summary>A batch's clip in the surface's pixels.</summary>
    internal static Xna.Rectangle Scissor(Rect clip, Letterbox box)
    {
        var bottomLeft = Vector2.Round(box.ToPixels(clip.Min));
        var topRight = Vector2.Round(box.ToPixels(clip.Max));
        var size = Vector2.Abs(topRight - bottomLeft);
        return new Xna.Rectangle((int)bottomLeft.X, (int)topRight.Y, (int)size.X, (int)size.Y);
    }

    /// <summary>The stencil's test and writes for a batch under a mask, or of a mask's shapes.</summary>
    internal static DepthStencilState StencilState(Stencil stencil) => new()
    {
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = stencil.Writes ? CompareFunction.Always : CompareFunction.Equal,
        StencilPass = stencil.Writes ? StencilOperation.Replace : StencilOperation.Keep,
        StencilMask = stencil.Bits,
        StencilWriteMask = stencil.Bits,
        ReferenceStencil = stencil.Expected,
    };

    public void Dispose()
    {
        IDisposable?[] resources = [indices, vertexBuffer, layout, colourEffect, maskEffect, clipping, noColour, .. stencilStates.Values];
        foreach (var resource in resources)
            resource?.Dispose();
    }

    private static IndexBuffer QuadIndices(GraphicsDevice device)
    {
        var buffer = new IndexBuffer(device, IndexElementSize.SixteenBits, MaxQuads * QuadCorners.Length, BufferUsage.WriteOnly);
        buffer.SetData(Enumerable.Range(0, MaxQuads)
            .SelectMany(quad => QuadCorners.Select(corner => (short)((quad * DrawList.VerticesPerQuad) + corner)))
            .ToArray());
        return buffer;
    }

    /// <summary>Puts the frame's vertices on the GPU unless the last frame's were the same.</summary>
    /// <returns>Whether there is anything to draw.</returns>
    private bool Hand(ArraySegment<ScreenVertex> vertices)
    {
        if (vertices.Count == 0)
            return false;

        if (vertexBuffer is null || vertexBuffer.VertexCount < vertices.Count)
        {
            vertexBuffer?.Dispose();
            vertexBuffer = new DynamicVertexBuffer(device, layout, (int)BitOperations.RoundUpToPowerOf2((uint)vertices.Count), BufferUsage.WriteOnly);
            handed = new ScreenVertex[vertexBuffer.VertexCount];
            handedCount = 0;
        }

        var frame = vertices.AsSpan();
        if (handedCount != frame.Length
            || !MemoryMarshal.AsBytes(frame).SequenceEqual(MemoryMarshal.AsBytes(handed.AsSpan(0, handedCount))))
        {
            vertexBuffer.SetData(vertices.Array!, vertices.Offset, vertices.Count, SetDataOptions.Discard);
            frame.CopyTo(handed);
            handedCount = frame.Length;
        }

        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indices;
        return true;
    }

    private void SetState(in DrawBatch batch, Letterbox box)
    {
        device.ScissorRectangle = Scissor(batch.Clip, box);
        device.BlendState = batch.Stencil.Writes ? noColour : BlendState.AlphaBlend;
        device.DepthStencilState = batch.Stencil.Bits == 0 ? DepthStencilState.None : StateFor(batch.Stencil with { Generation = 0 });
        (batch.Stencil.Writes ? maskEffect : (Effect)colourEffect).CurrentTechnique.Passes[0].Apply();
        (device.Textures[0], device.SamplerStates[0]) = textures[batch.Page];
    }

    private void Submit(in DrawBatch batch)
    {
        for (var done = 0; done < batch.QuadCount; done += MaxQuads)
        {
            var quads = Math.Min(batch.QuadCount - done, MaxQuads);
            var first = (batch.FirstQuad + done) * DrawList.VerticesPerQuad;
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, first, 0, quads * TrianglesPerQuad);
        }
    }

    private DepthStencilState StateFor(Stencil stencil)
    {
        if (stencilStates.TryGetValue(stencil, out var known))
            return known;

        return stencilStates[stencil] = StencilState(stencil);
    }
}
