namespace Tovenhall.Engine.Text;

/// <summary>The letters from <paramref name="Start"/> up to <paramref name="End"/>; its width is a share of the size.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
