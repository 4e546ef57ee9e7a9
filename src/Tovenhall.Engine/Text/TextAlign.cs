namespace Tovenhall.Engine.Text;

/// <summary>Where text sits along one axis of its box: left or top, in the middle, right or bottom.</summary>
public enum TextAlign
{
    Start,
    Centre,
    End,
}
