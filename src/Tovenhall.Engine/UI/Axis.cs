namespace Tovenhall.Engine.UI;

/// <summary>The direction of a scroll or a drag.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
