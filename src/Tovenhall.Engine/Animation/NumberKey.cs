using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Animation;

/// <summary>A <see cref="Keyframe{T}"/> of a number. It takes doubles, so that a clip is not littered with suffixes.</summary>
public readonly record struct NumberKey(Keyframe<float> Frame)
{
    public static implicit operator NumberKey((double Time, double Value) key) => new((key.Time, (float)key.Value));

    public static implicit operator NumberKey((double Time, double Value, Ease Ease) key) => new((key.Time, (float)key.Value, key.Ease));
}
