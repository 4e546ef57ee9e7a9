namespace Tovenhall.Engine.Drawing;

/// <summary>How a colour is combined with what lies behind it.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
}
