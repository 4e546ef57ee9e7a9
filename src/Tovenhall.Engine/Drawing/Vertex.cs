namespace Tovenhall.Engine.Drawing;

/// <summary>A corner of a mesh. <paramref name="Uv"/> runs from (0, 0) at the sprite's bottom left to (1, 1) at its top right.</summary>
public record struct Vertex(Vector2 Position, Vector2 Uv, Rgba Colour);
