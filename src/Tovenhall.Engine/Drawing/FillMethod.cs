namespace Tovenhall.Engine.Drawing;

/// <summary>The way a filled sprite grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>Round the centre, starting at twelve o'clock.</summary>
    Clockwise,
    Anticlockwise,
}
