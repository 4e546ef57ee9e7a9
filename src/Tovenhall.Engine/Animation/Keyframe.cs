using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Animation;

/// <summary>A value at a time, written (time, value) or (time, value, ease); the ease shapes the way to this key.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.InOutSine)
{
    public static implicit operator Keyframe<T>((double Time, T Value) key) => new((float)key.Time, key.Value);

    public static implicit operator Keyframe<T>((double Time, T Value, Ease Ease) key) => new((float)key.Time, key.Value, key.Ease);
}
