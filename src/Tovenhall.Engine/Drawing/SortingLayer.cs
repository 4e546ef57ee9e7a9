namespace Tovenhall.Engine.Drawing;

/// <summary>Bands of the picture, back to front.</summary>
public enum SortingLayer
{
    Background,
    Default,
    Bottom,
    Middle,
    Top,
    UI,
}
