namespace Tovenhall.Engine.Drawing;

/// <summary>A run of quads that one draw call can put on the screen.</summary>
public record struct DrawBatch(int Page, Rect Clip, Stencil Stencil, int FirstQuad, int QuadCount);
