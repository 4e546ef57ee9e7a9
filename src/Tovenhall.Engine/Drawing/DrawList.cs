using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Drawing;

/// <summary>One frame as sorted, batched quads in screen coordinates.</summary>
public sealed partial class DrawList(IAtlas atlas)
{
    public const int VerticesPerQuad = 4;

    private readonly DrawOrder order = new();
    private readonly List<DrawBatch> batches = [];
    private ScreenVertex[] vertices = new ScreenVertex[1024 * VerticesPerQuad];
    private int vertexCount;
    private Matrix3x2 view;
    private Rect clip;
    private Mask? currentMask;
    private Stencil maskTest;
    private Stencil stencil;
    private bool isBatchOpen;

    /// <summary>From the coordinates of the geometry being added to the screen.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Multiplies the colour of the geometry being added.</summary>
    public Rgba Tint { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>Real pixels to a screen unit, so that text can sit on whole pixels.</summary>
    public float PixelScale { get; set; } = 1;

    /// <summary>Four to a quad: bottom left, bottom right, top right, top left.</summary>
    public ArraySegment<ScreenVertex> Vertices => new(vertices, 0, vertexCount);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Replaces the list with the picture of the scene under <paramref name="root"/>.</summary>
    public void Build(Node root)
    {
        batches.Clear();
        vertexCount = 0;
        currentMask = null;
        maskTest = default;
        isBatchOpen = false;
        order.Draw(root, this);
        Regroup();
    }

    /// <summary>Takes the geometry that follows in world coordinates, not the node's own.</summary>
    public void UseWorldSpace() => Transform = view;

    internal void Add(Renderer renderer, in DrawState state)
    {
        var tint = state.Tint * renderer.Colour;
        if (tint.A <= 0 || state.Clip.IsEmpty)
            return;

        var mask = renderer.Mask is { IsAlive: true, Enabled: true } own ? own : state.Mask;
        if (mask is not null && mask != currentMask)
        {
            currentMask = mask;
            maskTest = WriteMask(mask, maskTest.Generation + 1);
        }

        Draw(renderer, state, tint, renderer.Blend, mask is null ? default : maskTest);
    }

    /// <summary>Adds the shapes of a mask and of those around it, and returns the test that their content must pass.</summary>
    private Stencil WriteMask(Mask mask, int generation)
    {
        var outer = mask.Inherited.Mask is { } outerMask ? WriteMask(outerMask, generation) : default;
        var bit = outer.Bits + 1;
        foreach (var shape in mask.Shapes)
        {
            if (shape.IsAlive && shape.Node.ActiveInHierarchy)
                Draw(shape, mask.Inherited, Rgba.White, BlendMode.Alpha, new Stencil(generation, Writes: true, bit, bit));
        }

        return new Stencil(generation, Writes: false, outer.Bits | bit, mask.Inverse ? outer.Expected : outer.Expected | bit);
    }

    private void Draw(Renderer renderer, in DrawState state, Rgba tint, BlendMode blend, Stencil use)
    {
        isBatchOpen &= state.Clip == clip && use == stencil;
        clip = state.Clip;
        stencil = use;
        view = state.View;
        Transform = renderer.Node.WorldMatrix * view;
        Tint = tint;
        Blend = blend;
        try
        {
            renderer.Draw(this);
        }
        catch (Exception fault)
        {
            // It would fail in every frame, and bury the rest of the log.
            renderer.Enabled = false;
            renderer.World.Journal.Unhandled(fault);
        }
    }

    private Span<ScreenVertex> NextQuad(int page)
    {
        if (!isBatchOpen || batches[^1].Page != page)
            batches.Add(new DrawBatch(page, clip, stencil, vertexCount / VerticesPerQuad, 0));
        isBatchOpen = true;
        CollectionsMarshal.AsSpan(batches)[^1].QuadCount++;

        if (vertexCount == vertices.Length)
            Array.Resize(ref vertices, vertexCount * 2);
        vertexCount += VerticesPerQuad;
        return vertices.AsSpan(vertexCount - VerticesPerQuad, VerticesPerQuad);
    }

    /// <summary>Premultiplies. Light that is added covers nothing, so it is a colour with no alpha and shares the batch.</summary>
    private uint Pack(Rgba colour)
    {
        colour *= Tint;
        var channels = Vector4.Clamp(new Vector4(colour.R, colour.G, colour.B, colour.A), Vector4.Zero, Vector4.One);
        var bytes = ((channels with { W = Blend == BlendMode.Additive ? 0 : 1 }) * channels.W * byte.MaxValue) + new Vector4(0.5f);
        return (uint)bytes.X | ((uint)bytes.Y << 8) | ((uint)bytes.Z << 16) | ((uint)bytes.W << 24);
    }
}
