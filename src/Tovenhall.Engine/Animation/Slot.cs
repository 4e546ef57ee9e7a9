namespace Tovenhall.Engine.Animation;

/// <summary>One property of one target, which gets its rest value back when the last clip lets go of it.</summary>
internal sealed class Slot<TTarget, T>(Node node, TTarget target, AnimatedProperty<TTarget, T> property)
    where TTarget : class
{
    private int holders;

    public T Rest { get; private set; } = default!;

    public void Take()
    {
        if (holders++ == 0 && property.Get is { } get)
            Rest = get(target);
    }

    public void Set(T value)
    {
        if (node.IsAlive)
            property.Set(target, value);
    }

    public void Release()
    {
        if (--holders == 0 && property.Get is not null)
            Set(Rest);
    }
}
