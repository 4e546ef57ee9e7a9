namespace Tovenhall.Engine.Binding;

/// <summary>A value that a widget both shows and edits.</summary>
/// <param name="Shown">What to show. Showing it must not count as an edit.</param>
/// <param name="Write">Takes what the player entered.</param>
public readonly record struct TwoWay<T>(Live<T> Shown, Action<T> Write);
