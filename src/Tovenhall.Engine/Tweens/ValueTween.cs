namespace Tovenhall.Engine.Tweens;

/// <summary>Takes a value to an end value, from whatever it is when the delay is over.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Func<T, T, float, T> blend;
    private readonly T end;
    private T? start;

    internal ValueTween(Node? target, float duration, Func<T> get, Action<T> set, T end, Func<T, T, float, T> blend)
        : base(target, duration)
    {
        this.get = get;
        this.set = set;
        this.end = end;
        this.blend = blend;
    }

    /// <summary>Gives it a start value, which is applied now even if the tween is delayed.</summary>
    public ValueTween<T> From(T value)
    {
        start = value;
        set(value);
        return this;
    }

    private protected override void Apply(float progress)
    {
        start ??= get();
        set(progress >= 1 ? end : blend(start.Value, end, Eased(progress)));
    }
}
