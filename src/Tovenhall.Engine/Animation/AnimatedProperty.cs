namespace Tovenhall.Engine.Animation;

/// <summary>Something about a node or one of its components that clips can change.</summary>
/// <param name="Find">The object on a node that has the property, if any.</param>
/// <param name="Get">Reads the value to return to; without it the property keeps its last value.</param>
/// <param name="Blend">Mixes two values; without it the property jumps at each key.</param>
internal sealed record AnimatedProperty<TTarget, T>(
    Func<Node, TTarget?> Find, Func<TTarget, T>? Get, Action<TTarget, T> Set, Func<T, T, float, T>? Blend = null)
    where TTarget : class;
