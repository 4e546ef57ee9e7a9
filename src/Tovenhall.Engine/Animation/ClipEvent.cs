namespace Tovenhall.Engine.Animation;

/// <summary>A call that a clip makes, at a marked time, on a component of the animated node.</summary>
internal sealed record ClipEvent(float Time, Type Receiver, Action<Node> Raise);
