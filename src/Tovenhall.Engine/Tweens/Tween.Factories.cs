namespace Tovenhall.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Hands <paramref name="set"/> each value on the way, the first one at once.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> set) =>
        new ValueTween<float>(null, duration, () => from, set, to, float.Lerp).From(from);

    /// <summary>Like <see cref="Value"/>, in whole numbers.</summary>
    public static Tween Count(int from, int to, float duration, Action<int> set) =>
        new ValueTween<int>(null, duration, () => from, set, to, (a, b, t) => (int)Math.Round(double.Lerp(a, b, t))).From(from);

    public static Sequence Sequence(Node? target = null) => new(target);
}
