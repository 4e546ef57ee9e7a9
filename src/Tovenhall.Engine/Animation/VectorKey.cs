using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Animation;

/// <summary>A <see cref="Keyframe{T}"/> of a vector, written (time, x, y) or (time, x, y, ease).</summary>
public readonly record struct VectorKey(Keyframe<Vector2> Frame)
{
    public static implicit operator VectorKey((double Time, double X, double Y) key) =>
        new((key.Time, new Vector2((float)key.X, (float)key.Y)));

    public static implicit operator VectorKey((double Time, double X, double Y, Ease Ease) key) =>
        new((key.Time, new Vector2((float)key.X, (float)key.Y), key.Ease));
}
