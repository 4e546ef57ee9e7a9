using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Drawing;

/// <summary>Draws triangles textured with a sprite; give it <see cref="Sprite.Repeating"/> for a pattern that wraps or scrolls.</summary>
public sealed class MeshRenderer : Renderer
{
    private readonly List<Vertex> scrolled = [];

    public Sprite? Sprite { get; set; }

    /// <summary>About how many units of the drawing cover a unit of the node, which decides how finely it is rasterised.</summary>
    public float PixelsPerUnit { get; set; } = SpriteRenderer.DefaultPixelsPerUnit;

    public List<Vertex> Vertices { get; } = [];

    /// <summary>Indices into <see cref="Vertices"/>, three to a triangle.</summary>
    public List<int> Triangles { get; } = [];

    /// <summary>Added to every texture coordinate.</summary>
    public Vector2 UvOffset { get; set; }

    public override void Draw(DrawList list)
    {
        scrolled.Clear();
        foreach (var vertex in Vertices)
            scrolled.Add(vertex with { Uv = vertex.Uv + UvOffset });
        list.Mesh(Sprite, CollectionsMarshal.AsSpan(scrolled), CollectionsMarshal.AsSpan(Triangles), 1 / PixelsPerUnit);
    }
}
