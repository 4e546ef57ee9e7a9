using Tovenhall.Engine.Tweens;

namespace Tovenhall.Engine.Animation;

/// <summary>The keys of one property of one node in a clip.</summary>
/// <param name="Path">From the animated node; empty for that node itself.</param>
/// <param name="Length">The time of the last key.</param>
internal abstract record Channel(string Path, bool IsOptional, float Length)
{
    // What a channel does to its target goes through delegates that the channel of a kind of value gives as it is made, not through
    // overrides: the channels are made in generic code, and the image compiled ahead holds the methods that such code names, but
    // not the overrides of a generic class that it makes over a kind of value, which the runtime compiled in every start.
    private Func<Puppet, object?> slotIn = null!;
    private Action<object> take = null!;
    private Action<object, float> apply = null!;
    private Action<object> release = null!;

    /// <summary>Ties the channel to its target in one tree; null when the tree has none.</summary>
    public BoundChannel? Bind(Puppet puppet) => slotIn(puppet) is { } slot ? new BoundChannel(this, slot) : null;

    public void Take(object slot) => take(slot);

    public void Apply(object slot, float time) => apply(slot, time);

    public void Release(object slot) => release(slot);

    private protected void Works(Func<Puppet, object?> slotIn, Action<object> take, Action<object, float> apply, Action<object> release) =>
        (this.slotIn, this.take, this.apply, this.release) = (slotIn, take, apply, release);
}

internal sealed record Channel<TTarget, T> : Channel
    where TTarget : class
{
    /// <param name="addToRest">Set when the keys are offsets from the rest value.</param>
    public Channel(string path, bool isOptional, AnimatedProperty<TTarget, T> property, Keyframe<T>[] keys, Func<T, T, T>? addToRest)
        : base(path, isOptional, keys[^1].Time)
    {
        (Property, Keys, AddToRest) = (property, keys, addToRest);
        Works(SlotIn, TakeSlot, ApplyTo, ReleaseSlot);
    }

    public AnimatedProperty<TTarget, T> Property { get; }

    public Keyframe<T>[] Keys { get; }

    /// <summary>Set when the keys are offsets from the rest value.</summary>
    public Func<T, T, T>? AddToRest { get; }

    // Of the channel rather than static: a delegate of a static method of a generic class needs a stub made at run time.
    private void TakeSlot(object slot) => ((Slot<TTarget, T>)slot).Take();

    private void ReleaseSlot(object slot) => ((Slot<TTarget, T>)slot).Release();

    private object? SlotIn(Puppet puppet) =>
        puppet.Find(Path) is { } node && Property.Find(node) is { } target ? puppet.SlotOf(node, target, Property) : null;

    private void ApplyTo(object slot, float time)
    {
        var held = (Slot<TTarget, T>)slot;
        var value = ValueAt(time);
        held.Set(AddToRest is { } add ? add(held.Rest, value) : value);
    }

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
}
