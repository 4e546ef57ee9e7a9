namespace Tovenhall.Engine.Drawing;

/// <summary>How a sprite covers a rectangle.</summary>
public enum SpriteMode
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}
