namespace Tovenhall.Engine.Drawing;

/// <summary>How a batch uses the stencil buffer, in which each nested mask owns one bit.</summary>
/// <param name="Generation">Changes whenever the buffer must be cleared first; 0 when the batch is not masked.</param>
/// <param name="Writes">Whether the batch sets <paramref name="Bits"/> where it is opaque, in place of drawing.</param>
/// <param name="Bits">The bits that are set or tested.</param>
/// <param name="Expected">The value those bits must have for a pixel to be drawn.</param>
public readonly record struct Stencil(int Generation, bool Writes, int Bits, int Expected);
