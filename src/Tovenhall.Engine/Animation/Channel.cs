using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Animation;

/// <summary>The keys of one property of one node in a clip.</summary>
/// <param name="Path">From the animated node; empty for that node itself.</param>
internal abstract record Channel(string Path, bool IsOptional)
{
    public abstract float Length { get; }

    /// <summary>Ties the channel to its target in one tree; null when the tree has none.</summary>
    public abstract IBoundChannel? Bind(Puppet puppet);
}

/// <param name="AddToRest">Set when the keys are offsets from the rest value.</param>
internal sealed record Channel<TTarget, T>(
    string Path, bool IsOptional, AnimatedProperty<TTarget, T> Property, Keyframe<T>[] Keys, Func<T, T, T>? AddToRest)
    : Channel(Path, IsOptional)
    where TTarget : class
{
    public override float Length => Keys[^1].Time;

    public override IBoundChannel? Bind(Puppet puppet) =>
        puppet.Find(Path) is { } node && Property.Find(node) is { } target ? new Bound(this, puppet.SlotOf(node, target, Property)) : null;

    private T ValueAt(float time)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time + Playback.Tolerance)
            next++;

        ref var from = ref Keys[Math.Max(next - 1, 0)];
        if (next == 0 || next == Keys.Length || Property.Blend is not { } blend)
            return from.Value;

        ref var to = ref Keys[next];
        return blend(from.Value, to.Value, to.Ease.Evaluate((time - from.Time) / (to.Time - from.Time)));
    }

    private sealed class Bound(Channel<TTarget, T> channel, Slot<TTarget, T> slot) : IBoundChannel
    {
        public void Take() => slot.Take();

        public void Release() => slot.Release();

        public void Apply(float time)
        {
            var value = channel.ValueAt(time);
            slot.Set(channel.AddToRest is { } add ? add(slot.Rest, value) : value);
        }
    }
}
