namespace Tovenhall.Engine.Drawing;

/// <summary>The widths of a sprite's four margins, which keep their size when it is sliced.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom);
