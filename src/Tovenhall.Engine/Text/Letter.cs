namespace Tovenhall.Engine.Text;

/// <summary>A character of a text, without markup.</summary>
/// <param name="Index">Where it starts in the string.</param>
/// <param name="CodePoint">Its Unicode number.</param>
/// <param name="Glyph">Its shape; null for a line break.</param>
/// <param name="Colour">The colour that markup gave it.</param>
internal readonly record struct Letter(int Index, int CodePoint, Glyph? Glyph, Rgba? Colour)
{
    /// <summary>Its width as a share of the size.</summary>
    public float Advance => Glyph?.Advance ?? 0;
}
